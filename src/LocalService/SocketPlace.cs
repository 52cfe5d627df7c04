using System.Net.Sockets;
using System.Text;

namespace Pelloria.LocalService;

/// <summary>Makes room for a service's socket file, in place of nothing but a socket that a run which was killed left.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class SocketPlace
{
    private const uint SocketKind = 0xC000, LinkKind = 0xA000;
    private const int Missing = 2;

    /// <summary>
    /// Whether a socket can be made at the path: nothing stands there, or only a socket of the owner's that nothing answers
    /// on, which is removed. Anything else is left as it is, and why is given.
    /// </summary>
    public static bool TryClear(string path, out string why)
    {
        UnixDomainSocketEndPoint place;
        try
        {
            place = new UnixDomainSocketEndPoint(path);
        }
        catch (ArgumentOutOfRangeException)
        {
            why = $"its path takes {Encoding.UTF8.GetByteCount(path)} bytes, more than the system allows a socket's";
            return false;
        }

        why = WhatStandsIn(path, place) ?? Probe(path, place) ?? "";
        return why == "";
    }

    /// <summary>Why the path is not free, removing the socket there if nothing answers on it; null once it is free.</summary>
    private static string? WhatStandsIn(string path, UnixDomainSocketEndPoint place)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Without the file's kind, a socket can't be told from a file of the player's, so nothing there is removed.
            bool isThere = Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
            return isThere ? "something of that name is there already" : null;
        }

        Posix.FileStatus found;
        try
        {
            found = Posix.LinkStatus(path);
        }
        catch (IOException missing) when (missing.HResult == Missing)
        {
            return null;
        }

        if (found.Kind == LinkKind) return "a link of that name is there";
        if (found.Kind != SocketKind) return "a file of that name is there, which is not a socket";
        if (found.Owner != Posix.Me) return "a socket of that name is there, which another user made";

        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
        try
        {
            probe.Connect(place);
        }
        catch (SocketException refused) when (refused.SocketErrorCode == SocketError.ConnectionRefused)
        {
            File.Delete(path);
            return null;
        }
        catch (SocketException failure) when (failure.SocketErrorCode != SocketError.WouldBlock)
        {
            return $"a socket of that name is there, which could not be tried: {failure.Message}";
        }

        // Taken, or too busy to take another now: either way it is alive.
        return "a socket of that name is there, which another program listens on";
    }

    /// <summary>Makes a socket there and removes it again, for a folder may take files but no sockets; null where it can.</summary>
    private static string? Probe(string path, UnixDomainSocketEndPoint place)
    {
        using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            try
            {
                socket.Bind(place);
            }
            catch (SocketException failure)
            {
                return $"no socket can be made there: {failure.Message}";
            }
        }

        File.Delete(path);
        return null;
    }
}
