using System.Net.Sockets;

namespace Pelloria.Engine;

/// <summary>HTTP to a service that listens on a socket file of this computer, rather than on a port.</summary>
public static class SocketFile
{
    /// <summary>A handler that takes every connection to the socket file, whatever host the address names.</summary>
    public static SocketsHttpHandler Handler(string path) => new()
    {
        UseProxy = false,
        UseCookies = false,
        ConnectCallback = async (_, cancellation) =>
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                await socket.ConnectAsync(new UnixDomainSocketEndPoint(path), cancellation).ConfigureAwait(false);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
