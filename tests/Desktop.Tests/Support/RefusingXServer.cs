using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Pelloria.Desktop.Tests;

/// <summary>
/// An X display that is up but turns every new client away, as a busy server does once it holds all the clients it can.
/// </summary>
internal sealed class RefusingXServer : IDisposable
{
    private const string Sockets = "/tmp/.X11-unix";
    private const string Reason = "Maximum number of clients reached";
    private const byte Failed = 0;
    private const ushort ProtocolMajor = 11;

    private readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string path;

    public RefusingXServer()
    {
        // Made as an X server makes it, so that the next real one is happy with it: for all, and sticky.
        if (!OperatingSystem.IsWindows() && !Directory.Exists(Sockets))
        {
            Directory.CreateDirectory(Sockets);
            File.SetUnixFileMode(Sockets, (UnixFileMode)0b1_111_111_111);
        }

        int number = FreeNumber();
        path = $"{Sockets}/X{number}";
        Name = $":{number}";
        listener.Bind(new UnixDomainSocketEndPoint(path));
        listener.Listen();
        _ = Task.Run(RefuseAsync);
    }

    public string Name { get; }

    /// <summary>A display number that no server uses, for a display that is not there.</summary>
    public static int FreeNumber()
    {
        const int First = 900;
        return Enumerable.Range(First, 100).First(n => !File.Exists($"{Sockets}/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(path);
    }

    private async Task RefuseAsync()
    {
        // The answer to a client's greeting: failed, the reason's length, the protocol, then the reason in 4-byte units, in the
        // little-endian order that a client on this machine greets in.
        byte[] reason = Encoding.ASCII.GetBytes(Reason);
        int padded = (reason.Length + 3) / 4 * 4;
        var answer = new byte[8 + padded];
        answer[0] = Failed;
        answer[1] = (byte)reason.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(answer.AsSpan(2), ProtocolMajor);
        BinaryPrimitives.WriteUInt16LittleEndian(answer.AsSpan(6), (ushort)(padded / 4));
        reason.CopyTo(answer, 8);
        try
        {
            while (true)
            {
                using var client = await listener.AcceptAsync();
                await client.ReceiveAsync(new byte[4096]);
                await client.SendAsync(answer);
            }
        }
        catch (Exception gone) when (gone is SocketException or ObjectDisposedException)
        {
            // The test is over.
        }
    }
}
