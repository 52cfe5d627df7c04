/*
 * Tests the limits on connections to the service, over real sockets: how many it holds in all, for
 * one household and for those without the token, and how long it waits for them. ServiceTest
 * starts a service before each test; a test that changes MaxConnections or HouseholdOf must call
 * Restart for it to count. Chat clients go through ChatPeer, while raw sockets come from Silent
 * and are judged by ReadAll, IsLetGo and IsHeld. The fake clock paces only what the service times
 * by Clock, so the helpers and the waits on silent sockets run in real time.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Pelloria.LocalService.Chat;

namespace Pelloria.LocalService.Tests;

/// <summary>Who gets through the chat's door, and for how long, on a clock that stands still until a test moves it on.</summary>
public class DoorTests : ServiceTest
{
    private readonly FakeTimeProvider clock = new();

    /// <summary>
    /// Runs before InitializeAsync starts the service, so the service is already started with the
    /// fake clock.
    /// </summary>
    public DoorTests() => Clock = clock;

    /// <summary>
    /// "3" is an Engine.IO pong. The rows show that neither the right token nor answering pongs
    /// stands in for joining, which takes a "40".
    /// </summary>
    [Theory]
    [InlineData("WRONG", "3")]
    [InlineData(Token, "3")]
    [InlineData("WRONG", null)]
    [InlineData(Token, null)]
    public async Task A_connection_that_has_not_joined_with_the_token_within_five_seconds_is_let_go_pongs_and_all(string token, string? pong)
    {
        // Joined before the clock moves, to show that the time limit falls on the stranger and not
        // on a player who is in.
        using var player = await ChatPeer.Open(Address, Token);
        await player.Send("40");
        Assert.StartsWith("40{", await player.Receive());
        using var stranger = await ChatPeer.Open(Address, token);

        // Five steps of one second reach the limit exactly. The pong goes out before each step, so
        // the stranger looks alive all the way.
        for (int second = 0; second < 5; second++)
        {
            if (pong is not null) await stranger.Send(pong);
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        await stranger.AwaitHangUp();
        await player.ExpectSilence();
    }

    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1")]
    [InlineData("127.0.0.2", "127.0.0.1")]
    [InlineData("127.255.255.254", "127.0.0.1")]
    [InlineData("::1", "127.0.0.1")]
    [InlineData("::ffff:127.0.0.2", "127.0.0.1")]
    [InlineData("::ffff:10.0.0.7", "10.0.0.7")]
    [InlineData("10.0.0.7", "10.0.0.7")]
    [InlineData("2001:db8::1:2:3:4", "2001:db8::")]
    public void Every_loopback_address_is_this_one_computer(string remote, string household) =>
        Assert.Equal(IPAddress.Parse(household), Household.AddressOf(IPAddress.Parse(remote)));

    [Fact]
    public async Task Connections_spread_over_loopback_addresses_count_as_one_computer()
    {
        // A null stands for a refused connection. The opened ones are kept until after the count,
        // because closing one would free its place for the next.
        var tries = new List<ChatPeer?>();
        for (int i = 0; i < Household.MaxConnections + 4; i++)
            tries.Add(await ChatPeer.TryOpen(Address, Token, ChatTests.Machine(i)));

        Assert.Equal(Household.MaxConnections, tries.Count(peer => peer is not null));
        foreach (var peer in tries) peer?.Dispose();
    }

    [Fact]
    public async Task A_crowd_without_the_token_takes_none_of_the_room_of_the_games_that_have_it()
    {
        // Half the crowd has a wrong token and half an empty one, and both draw on the same small
        // ration of MaxStrangers.
        var crowd = new List<ChatPeer?>();
        for (int i = 0; i < 3 * Household.MaxConnections; i++)
            crowd.Add(await ChatPeer.TryOpen(Address, i % 2 == 0 ? "WRONG" : "", ChatTests.Machine(i)));
        Assert.Equal(Household.MaxStrangers, crowd.Count(peer => peer is not null));

        // The strangers are still connected here, so a full ration of games getting in shows that
        // the two are counted apart.
        var games = new List<ChatPeer?>();
        for (int i = 0; i < Household.MaxConnections; i++)
            games.Add(await ChatPeer.TryOpen(Address, Token, ChatTests.Machine(i)));
        Assert.All(games, Assert.NotNull);
        // One of them joins, to show that the connection is served and not merely open.
        await games[0]!.Send("40");
        Assert.StartsWith("40{", await games[0]!.Receive());

        foreach (var peer in crowd.Concat(games)) peer?.Dispose();
    }

    [Fact]
    public async Task Beyond_its_cap_the_service_lets_connections_go_at_once_and_serves_again_when_they_leave()
    {
        // Half for the chat, half for the web.
        const int Cap = 8, Half = Cap / 2;
        (MaxConnections, HouseholdOf) = (Cap, ChatTests.MachinesApart);
        // The service that InitializeAsync started still has the default limits; they are read at
        // a start only.
        await Restart();

        // Six tries from six addresses against the chat's half of 8: four get in, two come back
        // null.
        var chat = new List<ChatPeer?>();
        for (int i = 0; i < Half + 2; i++)
            chat.Add(await ChatPeer.TryOpen(Address, Token, ChatTests.Machine(i)));
        Assert.Equal(Half, chat.Count(peer => peer is not null));
        // Asks from an address that the loop did not use, so that the refusal comes from the full
        // chat and not from a household's ration.
        Assert.Equal("503 The chat is full.", await Answer(Request(ChatPath(Token)), ChatTests.Machine(Half + 2), TimeSpan.FromSeconds(10)));
        // The chat cannot use up the web's half, so a plain request is still answered.
        using (var whileFull = new HttpClient { BaseAddress = Address })
            Assert.True((await whileFull.GetAsync("api/gettime")).IsSuccessStatusCode);

        // Connections that never speak: one that is let go reads its end at once, one that is held hears nothing.
        var crowd = new List<Socket>();
        // 80 sockets against 8 places, of which the chat peers already hold four.
        for (int i = 0; i < 10 * Cap; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(IPAddress.Loopback, Address.Port);
            crowd.Add(socket);
        }

        // Asked in parallel, as each held socket takes the full two seconds to prove itself.
        var held = await Task.WhenAll(crowd.Select(IsHeld));
        // At most the four places that the chat left free. At least one must be held, or the
        // service would be turning everyone away.
        Assert.InRange(held.Count(isHeld => isHeld), 1, Half);

        // Leaving must give the places back: the web request and the new chat player below succeed
        // only then.
        foreach (var socket in crowd) socket.Dispose();
        foreach (var peer in chat) peer?.Dispose();
        using var web = new HttpClient { BaseAddress = Address };
        Assert.True((await web.GetAsync("api/gettime")).IsSuccessStatusCode);
        using var player = await ChatPeer.Open(Address, Token);
    }

    [Fact]
    public async Task A_connection_that_sends_no_whole_request_within_a_few_seconds_is_let_go()
    {
        // Three ways to hold a connection without using it: saying nothing, never finishing a
        // header, and staying on after an answered request.
        using var silent = await Silent(IPAddress.Loopback);
        using var slow = await Silent(IPAddress.Loopback);
        await slow.SendAsync("GET /api/gettime HTTP/1.1\r\nHo"u8.ToArray());
        using var idle = await Silent(IPAddress.Loopback);
        // Without "Connection: close" the service keeps the connection open for another request,
        // which never comes.
        await idle.SendAsync(Encoding.ASCII.GetBytes(Request("/api/gettime", upgrade: false, close: false)));

        // Must run while the wait below does, so that the slow connection is never quiet for long
        // and is let go all the same.
        var dribbling = Dribble(slow);
        var letGo = await Task.WhenAll(new[] { silent, slow, idle }.Select(connection => IsLetGo(connection, TimeSpan.FromSeconds(12))));
        // Compared as one text, so that a failure names the connection that was still held.
        Assert.Equal("silent True, slow True, idle True", $"silent {letGo[0]}, slow {letGo[1]}, idle {letGo[2]}");
        // Ends by itself once a send fails on the closed connection.
        await dribbling;
    }

    [Theory]
    [InlineData("WRONG", "429 Too many chat connections from one address.")]
    [InlineData(Token, "503 The chat is full.")]
    [InlineData(null, "400 The chat speaks Engine.IO 4 over WebSocket only.")]
    public async Task A_refusal_hangs_up_at_once_rather_than_keep_the_connection_for_another_request(string? token, string refusal)
    {
        // Set before the restart, as is the cap of 2 for the full chat, whose half leaves one
        // place.
        HouseholdOf = ChatTests.MachinesApart;
        if (token == Token)
            MaxConnections = 2;
        await Restart();
        var crowd = new List<ChatPeer?>();
        // Fills just what the refusal needs: the strangers' ration for 429, the chat's only place
        // for 503, nothing for 400, which depends on the request alone.
        for (int i = 0; i < (token == "WRONG" ? Household.MaxStrangers : token == Token ? 1 : 0); i++)
            crowd.Add(await ChatPeer.TryOpen(Address, token!, ChatTests.Machine(0)));
        Assert.All(crowd, Assert.NotNull);

        // Well within the few seconds that the service gives an idle connection.
        string request = token is null ? Request("/socket.io/?EIO=4", upgrade: false, close: false) : Request(ChatPath(token));
        // The 429 needs the same machine that filled its ration. The 503 is asked from another
        // one, so that no household's ration can be the cause.
        Assert.Equal(refusal, await Answer(request, ChatTests.Machine(token == "WRONG" ? 0 : 1), TimeSpan.FromSeconds(2)));
        foreach (var peer in crowd) peer?.Dispose();
    }

    [Fact]
    public async Task A_crowd_at_the_door_from_one_machine_fills_its_own_share_and_leaves_the_room_to_the_others()
    {
        (MaxConnections, HouseholdOf) = (1000, ChatTests.MachinesApart);
        await Restart();
        // 36 more than one household may hold, from a single address. The cap of 1000 has to stay
        // well above that share, or it would be the limit that is measured.
        var crowd = await Task.WhenAll(Enumerable.Range(0, HouseholdDoor.MostPerHousehold + 36).Select(_ => Silent(ChatTests.Machine(1))));

        var held = await Task.WhenAll(crowd.Select(IsHeld));
        Assert.Equal(HouseholdDoor.MostPerHousehold, held.Count(isHeld => isHeld));
        // The crowd's sockets are still open, so another machine getting in shows that the share
        // is counted by household.
        using var player = await ChatPeer.Open(Address, Token, ChatTests.Machine(2));
        await player.Send("40");
        Assert.StartsWith("40{", await player.Receive());
        foreach (var socket in crowd) socket.Dispose();
    }

    [Fact]
    public async Task After_a_silent_burst_of_more_than_the_service_holds_a_game_with_the_token_gets_in_within_twenty_seconds()
    {
        (MaxConnections, HouseholdOf) = (8, ChatTests.MachinesApart);
        await Restart();
        // Twenty silent sockets from each of ten machines, far beyond the cap of 8. They stay open
        // on this side until the end, so the service itself has to let them go.
        var burst = await Task.WhenAll(Enumerable.Range(0, 200).Select(i => Silent(ChatTests.Machine(i % 10))));

        var patience = Stopwatch.StartNew();
        string? answer = null;
        // Being turned away at first is allowed; only the time until the first success is limited.
        // Machine 20 took no part in the burst.
        while (answer is null && patience.Elapsed < TimeSpan.FromSeconds(20))
        {
            try
            {
                using var game = await ChatPeer.Open(Address, Token, ChatTests.Machine(20));
                await game.Send("40");
                answer = await game.Receive();
            }
            catch (Exception turnedAway) when (turnedAway is WebSocketException or InvalidOperationException)
            {
                // A pause between tries, so that the retries do not become a crowd of their own.
                await Task.Delay(TimeSpan.FromMilliseconds(200));
            }
        }

        // Still null if no try succeeded in time, which fails here.
        Assert.StartsWith("40{", answer);
        foreach (var socket in burst) socket.Dispose();
    }

    [UnixFact]
    public async Task On_a_socket_file_every_connection_is_the_players_own_and_none_is_turned_away_at_the_door()
    {
        string path = Path.Combine(DataFolder, "service.sock");
        // A second service beside the one from ServiceTest, reached by a file in the data folder
        // instead of by a port.
        await using var service = await ServiceHost.StartOnSocketFileAsync(new(DataFolder, Token), path, log: _ => { });
        var connections = new List<Socket>();
        // 16 more than a household may hold over TCP. They are connected before any of them asks,
        // so that they are open together.
        for (int i = 0; i < HouseholdDoor.MostPerHousehold + 16; i++)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await socket.ConnectAsync(new UnixDomainSocketEndPoint(path));
            connections.Add(socket);
        }

        // These requests ask for a close after the answer, which ReadAll needs in order to finish.
        var answers = await Task.WhenAll(connections.Select(async socket =>
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes(Request("/api/gettime", upgrade: false)));
            return Encoding.ASCII.GetString(await ReadAll(socket, TimeSpan.FromSeconds(10)));
        }));
        Assert.All(answers, answer => Assert.StartsWith("HTTP/1.1 200", answer));
        foreach (var socket in connections) socket.Dispose();
    }

    private static string ChatPath(string token) => $"/socket.io/?EIO=4&transport=websocket&token={token}";

    /// <summary>A chat handshake, or a plain request that may ask the service to hang up after its answer.</summary>
    private static string Request(string path, bool upgrade = true, bool close = true) =>
        $"GET {path} HTTP/1.1\r\nHost: localhost\r\n" + (upgrade
            ? "Upgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n"
            : close ? "Connection: close\r\n" : "") + "\r\n";

    /// <summary>The status and body of the answer to a request from that address, read until the service hangs up.</summary>
    private async Task<string> Answer(string request, IPAddress from, TimeSpan within)
    {
        using var connection = await Silent(from);
        await connection.SendAsync(Encoding.ASCII.GetBytes(request));
        // Works only where the service hangs up after its answer; if it holds on, ReadAll throws,
        // and that is how a test learns of a late hang-up.
        string answer = Encoding.ASCII.GetString(await ReadAll(connection, within));
        // From "HTTP/1.1 503 ..." it takes the second word, and after the blank line that ends the
        // headers the body, giving "503 The chat is full."
        return $"{answer.Split(' ')[1]} {answer[(answer.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..]}";
    }

    /// <summary>A connection to the service from that address that sends nothing of itself.</summary>
    private async Task<Socket> Silent(IPAddress from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Binding before connecting sets the address that the service sees as the remote one. Port
        // 0 lets the system pick a free port.
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, Address.Port);
        return socket;
    }

    /// <summary>Sends a byte of a header every second, as slowly as a connection may that wants to be held.</summary>
    private static async Task Dribble(Socket connection)
    {
        try
        {
            // Has no end of its own: it stops when a send fails because either side closed the
            // connection.
            while (true)
            {
                await Task.Delay(TimeSpan.FromSeconds(1));
                await connection.SendAsync("x"u8.ToArray());
            }
        }
        catch (Exception gone) when (gone is SocketException or ObjectDisposedException)
        {
            // The service hung up.
        }
    }

    /// <summary>All that the service sends until it hangs up; fails if it has not within that time.</summary>
    private static async Task<byte[]> ReadAll(Socket connection, TimeSpan within)
    {
        // One limit for the whole answer, not for each read, so a service that keeps sending
        // slowly cannot stretch it.
        using var patience = new CancellationTokenSource(within);
        var answer = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            // A read of 0 bytes means that the other side closed in good order.
            for (int read; (read = await connection.ReceiveAsync(buffer, patience.Token)) > 0;)
                answer.Write(buffer, 0, read);
        }
        catch (SocketException)
        {
            // Hung up without a goodbye.
        }
        catch (OperationCanceledException)
        {
            // A timeout gets its own exception, so that IsLetGo can tell a held connection from a
            // closed one.
            throw new TimeoutException($"The service still holds the connection after {within.TotalSeconds} s.");
        }

        return answer.ToArray();
    }

    /// <summary>
    /// True once the connection ends, whatever was sent before that: the idle connection first
    /// reads its answer here.
    /// </summary>
    private static async Task<bool> IsLetGo(Socket connection, TimeSpan within)
    {
        try
        {
            await ReadAll(connection, within);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>
    /// Held means a byte arrived or two seconds passed in silence; an end of stream or a reset
    /// means let go. The wait must stay shorter than the time the service gives a silent
    /// connection, or held ones would count as let go.
    /// </summary>
    private static async Task<bool> IsHeld(Socket socket)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            return await socket.ReceiveAsync(new byte[1], patience.Token) > 0;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
