using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Pelloria.LocalService;

/// <summary>
/// Counts each household's open connections as they come in, before a byte of HTTP is read, and lets go at once those beyond
/// its share: so a crowd from one machine, silent or not, fills its own share and leaves the service's room to the others.
/// A socket file has no remote address; all that come through it are the one player's, and are not counted.
/// </summary>
internal sealed class HouseholdDoor(Func<IPAddress?, IPAddress> householdOf, int most)
{
    /// <summary>
    /// Room for all the honest games of one household at once: the chat's 16 connections and 4 without the token, and for
    /// each of its 8 players a few web requests at a time (the time, the ad switches, a score, a ranking), with room to spare
    /// for connections that a game has just let go and the service has not yet seen close.
    /// </summary>
    public const int MostPerHousehold = 64;

    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> open = [];

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        if (connection.RemoteEndPoint is not IPEndPoint remote)
        {
            await next(connection);
            return;
        }

        var household = householdOf(remote.Address);
        if (!TryEnter(household))
            return;
        try
        {
            await next(connection);
        }
        finally
        {
            Exit(household);
        }
    };

    private bool TryEnter(IPAddress household)
    {
        lock (gate)
        {
            int count = open.GetValueOrDefault(household);
            if (count >= most)
                return false;
            open[household] = count + 1;
            return true;
        }
    }

    private void Exit(IPAddress household)
    {
        lock (gate)
        {
            if (open[household] == 1)
                open.Remove(household);
            else
                open[household]--;
        }
    }
}
