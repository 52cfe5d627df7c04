using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Pelloria.LocalService.Chat;

namespace Pelloria.LocalService.Tests;

/// <summary>Many connections from one machine, on a clock that stands still until a test moves it on.</summary>
public class CrowdTests : ServiceTest
{
    private const string CrowdedAddress = "Too many players are in the chat from your network.";
    private const string CrowdedHelp = "Too many players from your network are asking for help.";

    private readonly FakeTimeProvider clock = new();

    public CrowdTests()
    {
        Clock = clock;
        HouseholdOf = ChatTests.MachinesApart;
    }

    [Fact]
    public async Task A_crowd_from_one_address_gets_a_handful_of_connections_players_and_requests_and_pushes_out_no_other_request()
    {
        using var asker = await Join("asker", from: ChatTests.Machine(0));
        await asker.Emit("requestHelp", new { code = "asker's", typeMessage = "help" });
        clock.Advance(TimeSpan.FromSeconds(1));
        await asker.AwaitEvent("helpRequest", request => (string?)request["code"] == "asker's");

        var tries = await Task.WhenAll(Enumerable.Range(0, 110).Select(_ => ChatPeer.TryOpen(Address, Token)));
        var crowd = tries.OfType<ChatPeer>().ToList();
        Assert.Equal(16, crowd.Count);
        for (int i = 0; i < crowd.Count; i++)
        {
            await Handshake(crowd[i]);
            await crowd[i].Emit("login", new { softwareId = "game", deviceUniqueIdentifier = $"made-up-{i}" });
            await crowd[i].Emit("requestHelp", new { code = $"c{i}", typeMessage = "help" });
        }

        clock.Advance(TimeSpan.FromSeconds(5));
        var outcomes = await Task.WhenAll(crowd.Select((peer, i) => Outcome(peer, $"c{i}")));
        Assert.Equal(
            [$"{CrowdedAddress} 8", $"{CrowdedHelp} 4", "asked 4"],
            outcomes.CountBy(outcome => outcome).Select(pair => $"{pair.Key} {pair.Value}").Order(StringComparer.Ordinal));

        using var newcomer = await Join("newcomer", from: ChatTests.Machine(1));
        clock.Advance(TimeSpan.FromSeconds(1));
        var shown = new List<string>();
        for (int i = 0; i < 5; i++) shown.Add((string)(await newcomer.AwaitEvent("helpRequest", _ => true))["code"]!);
        Assert.Contains("asker's", shown);

        // The refused have been let go, and their room is taken again. Then a connection that leaves makes room for another,
        // though it leaves more than its pace lets the service read.
        var fillers = new List<ChatPeer>();
        for (int attempt = 0; attempt < 100 && fillers.Count < 8; attempt++)
        {
            if ((await ChatPeer.TryOpen(Address, Token) ?? await Pause()) is { } filler) fillers.Add(filler);
        }

        Assert.Null(await ChatPeer.TryOpen(Address, Token));
        var leaver = crowd[Array.IndexOf(outcomes, "asked")];
        for (int i = 0; i < 100; i++) await leaver.Send("?");
        leaver.Dispose();
        ChatPeer? another = null;
        for (int attempt = 0; attempt < 100 && another is null; attempt++)
            another = await ChatPeer.TryOpen(Address, Token) ?? await Pause();
        Assert.NotNull(another);
        another.Dispose();
        foreach (var peer in crowd.Concat(fillers)) peer.Dispose();
    }

    [Fact]
    public async Task A_crowd_on_one_computer_goes_no_faster_than_a_few_and_a_game_beside_it_still_gets_every_message_through()
    {
        const int Flooders = 15, Steps = 5;
        var step = TimeSpan.FromSeconds(1);
        using var listener = await Join("listener", from: ChatTests.Machine(0));
        using var game = await Join("game");
        // Its login is taken before the crowd's, which would otherwise race it for the address's eight players.
        clock.Advance(step);
        await game.ExpectSilence();
        var flooders = await Task.WhenAll(Enumerable.Range(0, Flooders).Select(i => Join($"flooder-{i}")));
        clock.Advance(step);

        using var stop = new CancellationTokenSource();
        var flood = flooders.Select(flooder => Task.Run(async () =>
        {
            for (int i = 0; i < 100; i++) await flooder.Emit("chatMessage", new { message = "flood" }, stop.Token);
        })).ToList();
        for (int i = 0; i < Steps; i++)
        {
            await game.Emit("chatMessage", new { message = $"honest {i}" });
            clock.Advance(step);
            await game.AwaitEvent("chatMessage", chat => (string?)chat["message"] == $"honest {i}");
        }

        await listener.Emit("chatMessage", new { message = "the end" });
        var heard = new List<string>();
        while ((string?)(await listener.AwaitEvent("chatMessage", _ => true))["message"] is { } message and not "the end")
            heard.Add(message);

        Assert.Equal(Enumerable.Range(0, Steps).Select(i => $"honest {i}"), heard.Where(message => message != "flood"));
        // The address's burst and its pace for the time that went by, logins included.
        Assert.InRange(heard.Count(message => message == "flood"), 1, 64 + 20 * (Steps + 1) * step.TotalSeconds);
        await stop.CancelAsync();
        foreach (var flooder in flooders) flooder.Dispose();
        await Task.WhenAll(flood.Select(sending => sending.ContinueWith(_ => { }, TaskScheduler.Default)));
    }

    [Fact]
    public async Task Only_a_pong_that_answers_a_ping_is_free_of_the_pace()
    {
        using var marker = await Join("marker", from: ChatTests.Machine(1));
        using var peer = await Join("peer", from: ChatTests.Machine(0));
        // Fills the burst of twenty, less the login, and sends the first ping.
        clock.Advance(TimeSpan.FromSeconds(25));
        await peer.AnswerPing();
        await peer.Send("3");
        await peer.Send("3");
        for (int i = 0; i < 18; i++) await peer.Send("?");

        for (int i = 0; i < 17; i++) await peer.AwaitEvent("errorReceived", _ => true);
        await marker.Emit("chatMessage", new { message = "now" });
        string? packet;
        while ((packet = await peer.Receive()) is not null && !packet.StartsWith("42[\"chatMessage\"", StringComparison.Ordinal))
            Assert.DoesNotContain("errorReceived", packet);

        clock.Advance(TimeSpan.FromSeconds(1));
        await peer.AwaitEvent("errorReceived", _ => true);
    }

    [Fact]
    public async Task A_client_held_back_for_half_a_minute_on_end_is_let_go()
    {
        var start = clock.GetUtcNow();
        using var peer = await Join("flooder", from: ChatTests.Machine(0));
        for (int i = 0; i < 400; i++) await peer.Send("?");

        // Each step earns a packet and a quarter, too little ever to make up a break, until the client is let go; the first
        // pays for the login.
        var step = TimeSpan.FromSeconds(0.25);
        const double PacketsAStep = 1.25;
        clock.Advance(step);
        string? packet = "";
        int refused = 0;
        for (int i = 1; i <= 200 && packet is not null; i++)
        {
            clock.Advance(step);
            // The clock moves on only once the service has read what it earned, less one for the login: a service that
            // lagged behind the clock would be given a break that it never had.
            int due = (int)(i * PacketsAStep) - 1;
            while (refused < due && (packet = await peer.Receive()) is not null)
            {
                if (packet.StartsWith("42[\"errorReceived\"", StringComparison.Ordinal)) refused++;
            }
        }

        Assert.Null(packet);
        Assert.InRange(clock.GetUtcNow() - start, Pace.MaxHeldBack, Pace.MaxHeldBack * 1.5);
    }

    private static async Task<ChatPeer?> Pause()
    {
        await Task.Delay(TimeSpan.FromMilliseconds(20));
        return null;
    }

    private static async Task Handshake(ChatPeer peer)
    {
        await peer.Send("40");
        Assert.StartsWith("40{", await peer.Receive());
    }

    private async Task<ChatPeer> Join(string device, IPAddress? from = null)
    {
        var peer = await ChatPeer.Open(Address, Token, from);
        await Handshake(peer);
        await peer.Emit("login", new { softwareId = "game", deviceUniqueIdentifier = device });
        return peer;
    }

    /// <summary>What became of a peer's request for help: asked, or the reason it or the peer's login was turned down.</summary>
    private static async Task<string> Outcome(ChatPeer peer, string code)
    {
        string? refusal = null;
        while (true)
        {
            if (await peer.Receive() is not { } text) return refusal ?? throw new InvalidOperationException("The server hung up.");
            if (!text.StartsWith("42", StringComparison.Ordinal)) continue;
            var packet = JsonNode.Parse(text[2..])!;
            switch ((string?)packet[0])
            {
                case "helpRequest" when (string?)packet[1]!["code"] == code:
                    return "asked";
                // A refused login ends the connection, so its refusal is the outcome once the server hangs up.
                case "errorReceived" when (string?)packet[1] is CrowdedAddress:
                    refusal = CrowdedAddress;
                    break;
                case "errorReceived" when (string?)packet[1] is { } reason:
                    return reason;
            }
        }
    }
}
