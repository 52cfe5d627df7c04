/*
 * Tests the chat over real WebSockets, with ChatPeer sending raw Socket.IO packets: 40 opens the
 * session, 41 ends it, 42 carries an event, 43 acknowledges one and 44 refuses the session.
 * Connect does the handshake, Join adds a login, and Asking adds a request for help through Ask.
 * Packets of one peer are handled in order, but those of different peers may race, so a test calls
 * ExpectSilence or awaits an event before it relies on what another peer has done. Expect demands
 * that the very next packet is the named event, so a stray one fails the test.
 */
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Pelloria.LocalService.Chat;

namespace Pelloria.LocalService.Tests;

public class ChatTests : ServiceTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this is set before any of them connects.
    /// Without it, the addresses from Machine would not count as separate machines.
    /// </summary>
    public ChatTests() => HouseholdOf = MachinesApart;

    [Theory]
    [InlineData("WRONG")]
    [InlineData("")]
    public async Task Without_the_token_the_connection_is_refused_and_closed(string token)
    {
        // Open succeeds even with a bad token, as the refusal comes only in answer to the
        // Socket.IO handshake.
        using var peer = await ChatPeer.Open(Address, token);
        await peer.Send("40");

        Assert.StartsWith("44{", await peer.Receive());
        Assert.Null(await peer.Receive());
    }

    [Fact]
    public async Task Skipping_the_handshake_does_not_skip_the_token()
    {
        using var peer = await ChatPeer.Open(Address, "WRONG");
        await peer.Emit("login", new { softwareId = "game", deviceUniqueIdentifier = "an" });

        // The first thing received is the close: without a handshake there is not even a refusal
        // packet.
        Assert.Null(await peer.Receive());
    }

    [Fact]
    public async Task A_login_is_acknowledged_when_the_client_asks_and_a_refused_one_is_told_why_and_let_go()
    {
        using var an = await Connect();
        // The 7 after 42 is the acknowledgement id that the client chose, and it comes back after
        // 43.
        await an.Send("""427["login",{"softwareId":"game","deviceUniqueIdentifier":"an"}]""");
        Assert.Equal("437[]", await an.Receive());
        // Emit sends no id, so a repeated login under the same identity must bring neither an
        // acknowledgement nor an error.
        await an.Emit("login", new { softwareId = "game", deviceUniqueIdentifier = "an" });
        await an.ExpectSilence();

        using var nameless = await Connect();
        await nameless.Send("""420["login",{"softwareId":"game"}]""");
        Assert.Equal("The request was not understood.", (string?)await nameless.Expect("errorReceived"));
        Assert.Equal("41", await nameless.Receive());
        Assert.Null(await nameless.Receive());
    }

    [Fact]
    public async Task A_login_refused_while_the_address_has_no_room_is_let_go_and_taken_on_a_later_connection_once_there_is()
    {
        var players = new List<ChatPeer>();
        for (int i = 0; i < 8; i++) players.Add(await Join($"p{i}", from: Machine(3)));
        // Makes sure that all eight logins have been handled, or the late one could take a place
        // before them.
        foreach (var player in players) await player.ExpectSilence();
        // The ninth connection itself is accepted; it is the login that finds no room.
        using (var late = await Connect(Machine(3)))
        {
            await late.Send("""420["login",{"softwareId":"game","deviceUniqueIdentifier":"late"}]""");
            Assert.Equal("Too many players are in the chat from your network.", (string?)await late.Expect("errorReceived"));
            Assert.Equal("41", await late.Receive());
            Assert.Null(await late.Receive());
        }

        players[0].Dispose();
        string? answer = null;
        // The service may take a moment to notice that a player has left, so the login is tried
        // again for up to ten seconds. Each try needs a new connection, because a refused login
        // ends the one it came on.
        for (var patience = Stopwatch.StartNew(); answer != "430[]" && patience.Elapsed < ChatPeer.PacketPatience;)
        {
            using var again = await Connect(Machine(3));
            await again.Send("""420["login",{"softwareId":"game","deviceUniqueIdentifier":"late"}]""");
            answer = await again.Receive();
            if (answer == "430[]")
            {
                await again.Emit("chatMessage", new { playerName = "Late", message = "made it" });
                // Another player hears the message, which proves that the login joined the chat
                // and was not merely acknowledged.
                Assert.Equal("made it", (string?)(await players[1].AwaitEvent("chatMessage", _ => true))["message"]);
            }
            else
            {
                await Task.Delay(TimeSpan.FromMilliseconds(20));
            }
        }

        Assert.Equal("430[]", answer);
        foreach (var player in players) player.Dispose();
    }

    [Fact]
    public async Task A_message_reaches_everyone_in_the_same_app_under_the_identity_of_its_login_which_only_its_sender_sees()
    {
        using var an = await Join("an");
        using var bo = await Join("bo");
        using var stranger = await Join("cy", app: "other");
        // Waits until bo's login has been handled, or an's message could go out before bo is there
        // to hear it.
        await bo.ExpectSilence();

        // The forged identity must be ignored in favour of the one from the login: the sender gets
        // back "an", and bo gets 32 hexadecimal digits in its place.
        await an.Emit("chatMessage", new { playerName = "An", message = " Xin chào ", _deviceUniqueIdentifier = "bo" });

        var (own, seen) = (await an.Expect("chatMessage"), await bo.Expect("chatMessage"));
        Assert.Equal("An| Xin chào |an", $"{own["playerName"]}|{own["message"]}|{own["_deviceUniqueIdentifier"]}");
        Assert.Equal("An| Xin chào ", $"{seen["playerName"]}|{seen["message"]}");
        Assert.Matches("^[0-9a-f]{32}$", (string?)seen["_deviceUniqueIdentifier"]);
        await stranger.ExpectSilence();
    }

    [Fact]
    public async Task Help_is_asked_once_answered_and_closed_by_the_asker_alone()
    {
        using var an = await Asking("an", "c1");
        // The code differs but the device is the same, so the second request is refused.
        await an.Emit("requestHelp", new { code = "c2" });
        await an.Expect("errorReceived");

        using var bo = await Join("bo");
        string anInPublic = (string)(await bo.Expect("helpRequest"))["senderId"]!;
        Assert.NotEqual("an", anInPublic);
        // Only the asker may close a request. Had this worked, an would receive removeHelpButton
        // before helpReceived, and the next Expect on an would fail.
        await bo.Emit("DeleteHelp", "c1");
        // The answer is addressed by the public id, which the service has to map back to an's
        // connection.
        await bo.Emit("helpResponse", new { deviceUniqueIdentifier = anInPublic, code = "c1", message = "Bo" });
        Assert.Equal("Bo", (string?)(await an.Expect("helpReceived"))["message"]);

        await an.Emit("DeleteHelp", "c1");
        var removal = await bo.Expect("removeHelpButton");
        Assert.Equal($"{anInPublic} c1", $"{removal["deviceUniqueIdentifier"]} {removal["code"]}");
        Assert.Equal("an", (string?)(await an.Expect("removeHelpButton"))["deviceUniqueIdentifier"]);
    }

    [Fact]
    public async Task A_request_ends_when_its_asker_withdraws_it_or_leaves()
    {
        using var an = await Asking("an", "c1");
        // This event names the asker by the socket id from the handshake, not by the device.
        await an.Emit("clearHelpStatus", an.SocketId);
        Assert.Equal("c1", (string?)(await an.Expect("removeHelpButton"))["code"]);

        (await Asking("bo", "c2")).Dispose();
        // Asking returns only once the request is public, so an sees it appear before bo's leaving
        // takes it away.
        await an.Expect("helpRequest");
        Assert.Equal("c2", (string?)(await an.Expect("removeHelpButton"))["code"]);
    }

    [Fact]
    public async Task Bad_packets_get_an_error_each_and_the_connection_carries_on()
    {
        using var peer = await Connect();
        await peer.Emit("chatMessage", new { message = "before the login" });
        await peer.Expect("errorReceived");
        await peer.Emit("login", new { softwareId = "game", deviceUniqueIdentifier = "an" });

        // They range from cut-off JSON and unknown events to wrong types, a lone surrogate written
        // as a JSON escape, an overlong message and a packet of two million characters.
        string[] packets =
        [
            "", "42", "42{", "42[]", "42[7,7]", """42["dance",1]""", """42["chatMessage",null]""",
            """42["chatMessage",{"message":7}]""", """42["chatMessage",{"message":"\ud800"}]""", """42["requestHelp",{}]""",
            $$"""42["chatMessage",{"message":"{{new string('a', 501)}}"}]""", new string('4', 2_000_000),
        ];
        foreach (var packet in packets)
        {
            await peer.Send(packet);
            // A second error for one packet would stay in the queue and fail the last Expect,
            // which wants a chatMessage.
            await peer.Expect("errorReceived");
        }

        await peer.Emit("chatMessage", new { message = "still here" });
        Assert.Equal("still here", (string?)(await peer.Expect("chatMessage"))["message"]);
    }

    [Fact]
    public async Task A_flooder_is_slowed_and_the_listeners_who_read_nothing_meanwhile_stay()
    {
        var listeners = new[] { await Join("an"), await Join("bo") };
        using var speaker = await Join("cy");
        using var flooder = await Join("dee");
        using var stop = new CancellationTokenSource();
        int sent = 0;
        // Runs beside the test while the listeners read nothing; the counter goes up only after a
        // send has completed.
        var flood = Task.Run(async () =>
        {
            while (Volatile.Read(ref sent) < 20_000)
            {
                await flooder.Emit("chatMessage", new { playerName = "Dee", message = new string('f', 400) }, stop.Token);
                Interlocked.Increment(ref sent);
            }
        });
        // On a busy machine the flood may be slow to start: the service is given its two seconds once it is under way.
        for (var patience = DateTime.UtcNow.AddSeconds(30); Volatile.Read(ref sent) < 100 && DateTime.UtcNow < patience;)
            await Task.Delay(10);
        await Task.WhenAny(flood, Task.Delay(TimeSpan.FromSeconds(2)));
        // Marks the end for the listeners, who count what they hear before it.
        await speaker.Emit("chatMessage", new { playerName = "Cy", message = "over here" });

        foreach (var listener in listeners)
        {
            int flooded = 0;
            while ((string?)(await listener.Expect("chatMessage"))["message"] != "over here") flooded++;
            // At least one message got through, but far fewer than the thousand and more that the
            // flooder is shown to have sent. Expect throws if the service has hung up, so this
            // also proves that the listeners were kept.
            Assert.InRange(flooded, 1, 200);
            listener.Dispose();
        }
        Assert.True(Volatile.Read(ref sent) > 1_000, $"The flooder got only {sent} messages out.");
        await stop.CancelAsync();
    }

    [Fact]
    public async Task Help_requests_are_one_a_device_a_hundred_in_all_and_a_newcomer_sees_the_newest_fifty()
    {
        using var an = await Asking("an", "an's");
        // A second connection of the same device: it is shown the open request and may not add
        // another, so the limit goes by device, not by connection.
        using var anAgain = await Join("an");
        Assert.Equal("an's", (string?)(await anAgain.Expect("helpRequest"))["code"]);
        await anAgain.Emit("requestHelp", new { code = "again" });
        Assert.Equal("You have already asked for help.", (string?)await anAgain.Expect("errorReceived"));

        // Each from a machine of its own, and connected first, so that each has earned its pace by the time it asks.
        var askers = await Task.WhenAll(Enumerable.Range(0, 100).Select(i => Connect(Machine(10 + i))));
        // One after another, since Ask waits for the announcement; that fixes the order from c0 to
        // c99.
        for (int i = 0; i < 100; i++) await Ask(askers[i], $"p{i}", $"c{i}");
        using var newcomer = await Join("newcomer", from: Machine(2));

        var shown = new List<string>();
        for (int i = 0; i < 50; i++) shown.Add((string)(await newcomer.Expect("helpRequest"))["code"]!);
        await newcomer.ExpectSilence();
        // The newest fifty are c50 to c99, shown oldest first, and the silence before this rules
        // out a fifty-first.
        Assert.Equal(Enumerable.Range(50, 50).Select(i => $"c{i}"), shown);
        foreach (var asker in askers) asker.Dispose();
    }

    /// <summary>A loopback address other than the usual one, which stands for another machine where <see cref="MachinesApart"/> holds.</summary>
    internal static IPAddress Machine(int number) => new([127, 0, (byte)(number / 250), (byte)(number % 250 + 2)]);

    /// <summary>Has the service take each loopback address for a machine of its own, as though each were another computer.</summary>
    internal static IPAddress MachinesApart(IPAddress? remote) => Household.ApartOnLoopback(remote);

    private async Task<ChatPeer> Connect(IPAddress? from = null)
    {
        var peer = await ChatPeer.Open(Address, Token, from);
        await peer.Send("40");
        // The reply is 40 followed by JSON, so two characters are cut off before the session id is
        // read.
        peer.SocketId = (string)JsonNode.Parse((await peer.Receive())![2..])!["sid"]!;
        return peer;
    }

    /// <summary>
    /// Returns as soon as the login is sent, not when it has been handled; a caller that depends on
    /// it must wait for a sign.
    /// </summary>
    private async Task<ChatPeer> Join(string device, string app = "game", IPAddress? from = null)
    {
        var peer = await Connect(from);
        await peer.Emit("login", new { softwareId = app, deviceUniqueIdentifier = device });
        return peer;
    }

    private async Task<ChatPeer> Asking(string device, string code)
    {
        var peer = await Connect();
        await Ask(peer, device, code);
        return peer;
    }

    private static async Task Ask(ChatPeer peer, string device, string code)
    {
        await peer.Emit("login", new { softwareId = "game", deviceUniqueIdentifier = device });
        await peer.Emit("requestHelp", new { code, message = (string?)null, typeMessage = "help" });
        // The asker is told of its own request too. Requests of others are passed over until its
        // code comes, so on return the request is known to be open.
        await peer.AwaitEvent("helpRequest", request => (string?)request["code"] == code);
    }
}
