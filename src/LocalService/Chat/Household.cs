using System.Net;
using System.Net.Sockets;

namespace Pelloria.LocalService.Chat;

/// <summary>
/// Everyone in the chat from one address: one computer, or a whole network behind one router. Together they get a handful of
/// connections, players and open requests for help, and one pace that their connections share evenly, so that a crowd from
/// one place can shout down neither the rest of the chat nor a game that shares its computer. The room's lock guards all
/// but the count of connections, which their paces read.
/// </summary>
internal sealed class Household(IPAddress address, bool hasToken = true)
{
    /// <summary>Room for a handful of games, each with a connection that may outlast it a while when it reconnects.</summary>
    public const int MaxConnections = 16;

    /// <summary>
    /// Room for those of an address who came without the token: enough to be told so, and too few to matter. They are let
    /// go within seconds, and never share the room or the pace of the games that have the token.
    /// </summary>
    public const int MaxStrangers = 4;

    public const int MaxDevices = 8;
    public const int MaxOpenRequests = 4;

    /// <summary>The pace of all its connections together: a burst, then so many events a second.</summary>
    public const int Burst = 64;

    public const double PerSecond = 20;

    /// <summary>An IPv6 host is commonly given a whole network of 2^64 addresses, and may speak from any of them.</summary>
    private const int Ipv6HostBytes = 8;

    private readonly Dictionary<string, int> devices = [];
    private volatile int connections;

    public IPAddress Address => address;

    /// <summary>Whether its connections came with the token, or are the strangers of the address.</summary>
    public bool HasToken => hasToken;

    public int Connections => connections;

    public int OpenRequests { get; set; }

    public bool IsEmpty => connections == 0;

    /// <summary>
    /// The address that a connection counts against. Any program on this computer may speak from any loopback address, so
    /// they all count as the one computer they are.
    /// </summary>
    public static IPAddress AddressOf(IPAddress? remote)
    {
        if (remote is null)
            return IPAddress.None;
        if (remote.IsIPv4MappedToIPv6)
            remote = remote.MapToIPv4();
        if (IPAddress.IsLoopback(remote))
            return IPAddress.Loopback;
        if (remote.AddressFamily != AddressFamily.InterNetworkV6)
            return remote;

        var bytes = remote.GetAddressBytes();
        bytes.AsSpan(bytes.Length - Ipv6HostBytes).Clear();
        return new IPAddress(bytes);
    }

    /// <summary>
    /// As <see cref="AddressOf"/>, but with each loopback address a machine of its own: for tests and loads that stand their
    /// machines on loopback addresses, as no real computer can.
    /// </summary>
    internal static IPAddress ApartOnLoopback(IPAddress? remote) =>
        remote is { } address && IPAddress.IsLoopback(address) ? address.MapToIPv4() : AddressOf(remote);

    /// <summary>Counts in one more connection, unless the address has as many as it may.</summary>
    public bool TryEnter()
    {
        if (connections >= (hasToken ? MaxConnections : MaxStrangers))
            return false;
        connections++;
        return true;
    }

    public void Exit() => connections--;

    /// <summary>Whether the device may log in: it is in already, or there is room for one more.</summary>
    public bool HasRoomFor(string device) => devices.ContainsKey(device) || devices.Count < MaxDevices;

    public void Seat(string device) => devices[device] = devices.GetValueOrDefault(device) + 1;

    public void Unseat(string device)
    {
        if (devices[device] == 1)
            devices.Remove(device);
        else
            devices[device]--;
    }
}
