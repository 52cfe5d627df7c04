using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Pelloria.Engine;

/// <summary>HTTP to the service that this process runs on a socket file of this computer, rather than on a port.</summary>
public static class SocketFile
{
    private const int SocketLevel = 1, PeerCredentials = 17;
    private const int LocalLevel = 0, PeerProcess = 2;

    /// <summary>
    /// Whether the system tells who listens at the other end of a socket file. Where it does not, the game must not use one:
    /// whoever can put a folder in place of the socket's would hear everything it sends.
    /// </summary>
    public static bool CanTellWhoListens => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>
    /// A handler that takes every connection to the socket file, whatever host the address names, and sends nothing to a
    /// listener other than this process: the path may lead to another program's socket by the time it is connected.
    /// </summary>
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
                int? listener = ListenerOf(socket);
                if (listener != Environment.ProcessId)
                {
                    string who = listener is { } other ? $"process {other}" : "a program that the system does not name";
                    Log.Warning($"{path} is held by {who}, not by this game's own service, so nothing is sent to it.");
                    throw new IOException($"{path} is not this game's own service.");
                }

                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };

    /// <summary>The process that listens at the other end of a connected socket file, as the system recorded it; null where it can't say.</summary>
    internal static int? ListenerOf(Socket socket)
    {
        // Linux gives the process, user and group of the listener; macOS gives the process alone.
        Span<byte> answer = stackalloc byte[12];
        try
        {
            int length = OperatingSystem.IsLinux() ? socket.GetRawSocketOption(SocketLevel, PeerCredentials, answer)
                : OperatingSystem.IsMacOS() ? socket.GetRawSocketOption(LocalLevel, PeerProcess, answer[..sizeof(int)])
                : 0;
            return length >= sizeof(int) && MemoryMarshal.Read<int>(answer) is > 0 and var process ? process : null;
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
