/*
 * Runs the game's own web and chat clients over real sockets against a service that starts before
 * each test and keeps its data in a temporary directory of that test. The test thread drives the
 * game: Await steps it frame by frame until a condition holds, while socket callbacks hand their
 * events to a thread-safe channel or queue. Other players are bare sockets made with Server,
 * because a process runs one game world at a time. Heard, Text and StatusOf read what such a peer
 * received and what the chat window says.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Threading.Channels;
using Pelloria.LocalService;

namespace Pelloria.Game.Tests;

/// <summary>The real web and Socket.IO clients against the real local service.</summary>
public sealed class RealServiceTests : IAsyncLifetime
{
    private const string Token = "TIDES";
    /// <summary>
    /// An upper bound on each wait, not a delay: a wait ends as soon as its condition holds, and
    /// the test fails only when the whole minute has gone by.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("pelloria-service-");
    private ServiceHost service = null!;
    /// <summary>
    /// Set by the test that stops the service itself, so that DisposeAsync does not dispose of it a
    /// second time.
    /// </summary>
    private bool isStopped;

    public async Task InitializeAsync() => service = await ServiceHost.StartAsync(new(data.FullName, Token), log: _ => { });

    public async Task DisposeAsync()
    {
        // The service goes before its directory, since it was started on that directory and may
        // still be using files there.
        if (!isStopped) await service.DisposeAsync();
        data.Delete(recursive: true);
    }

    [Fact]
    public void Two_players_meet_in_one_ranking_and_each_knows_their_own_rows_there()
    {
        using var web = new HttpTransport(Task.FromResult(service.Address));
        // Saves outlive the single game, so a player who wins again comes back with what the
        // earlier game stored. Đào's last win finds the row from the first one this way.
        var saves = new Dictionary<string, MemoryPreferenceStore>();
        Assert.Equal(["Đào 700*"], Win("Đào", score: 700));
        Assert.Equal(["Đào 700", "Pip 500*"], Win("Pip", score: 500));
        // Pip's 900 takes the place of the 500 instead of adding a row, and the later 100 of Đào
        // leaves the 700 standing: a player holds one row, with the best score. The star comes
        // from the slot's own mark.
        Assert.Equal(["Pip 900*", "Đào 700"], Win("Pip", score: 900));

        // The service shows the others' rows under public identities, which each player learnt for its own rows.
        Assert.Equal(["Pip 900", "Đào 700*"], Win("Đào", score: 100));

        List<string> Win(string name, int score)
        {
            var host = new TestHost { Save = saves.TryGetValue(name, out var save) ? save : saves[name] = new() };
            // The service tells devices apart by this identifier. Giving each name its own makes
            // two players out of one computer, and the same name always returns as the same
            // device.
            host.Machine = host.Machine with { UniqueIdentifier = name };
            // The game is disposed of when Win returns, so the next call can start its own world.
            using var game = TestGame.AtClearMenu(name, host: host);
            host.Provide<IWebTransport>(web);
            game.WinWith(score);
            // The upload is over only when the game logs its success; slots read sooner could lack
            // the new score.
            Await(game, () => game.Logged("Đã gửi điểm số thành công"));
            return Stage.FindAll<HighscoreSlot>().ConvertAll(slot => $"{slot.namePlayer.Text} {slot.score.Text}{(slot.ownMark.Active ? "*" : "")}");
        }
    }

    [Fact]
    public async Task The_game_chats_with_another_player_helps_and_leaves()
    {
        var heard = Channel.CreateUnbounded<string>();
        using var mai = Server(service.Address, Token).CreateSocket();
        // The handlers run whenever the socket delivers, so they only write to the unbounded
        // channel, which keeps the order and drops nothing. An event without a message is noted
        // with an empty text, which is why "removeHelpButton " ends in a space below.
        foreach (string name in new[] { "chatMessage", "helpRequest", "helpReceived", "removeHelpButton" })
        {
            mai.On(name, argument => heard.Writer.TryWrite($"{name} {(argument.TryGetProperty("message", out var text) ? text : "")}"));
        }

        await mai.ConnectAsync().WaitAsync(Patience);
        await mai.EmitAsync("login", JsonSerializer.SerializeToElement(new LoginData("pelloria", "mai")));
        // The request goes out before the game opens its chat, so the game has to learn of a
        // request that was already waiting.
        await mai.EmitAsync("requestHelp", JsonSerializer.SerializeToElement(new helpmessageData("c1", "Giúp mình", "help")));

        var host = new TestHost();
        host.Provide<IChatServer>(Server(service.Address, Token));
        using (var game = TestGame.AtClearMenu("Pip", host: host))
        {
            game.Click("Chat");
            Await(game, () => game.Sees("Giúp mình"));
            game.Run(0.6f);
            game.Click("Help request/Help");
            game.Type("Chat window/Message", "chào");
            game.Press(Key.Enter);
            Await(game, () => game.Texts.Contains("You"));
            game.Click("Ask for help");
            Await(game, () => game.Sees("Your request was sent"));
            game.Click("Chat window/Close");
            Assert.False(game.Logged(Token));
        }

        // Mai hears her own request too, so it comes first. Then come the game's answer, which
        // carries the helper's name as its message, its chat line, and its own request, which
        // repeats that chat line. The channel has buffered all this, so it can be read after the
        // game is gone, and a missing or reordered event fails at its place.
        string[] expected = ["helpRequest Giúp mình", "helpReceived Pip", "chatMessage chào", "helpRequest chào", "removeHelpButton "];
        foreach (string next in expected) Assert.Equal(next, await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience));
    }

    [Fact]
    public async Task Two_players_help_each_other_and_each_knows_their_own_request()
    {
        // Bob plays through the game's own chat connection, but without a game of his own: a process runs one world.
        var heard = new ConcurrentQueue<(string Name, JsonElement Argument)>();
        using var bob = Server(service.Address, Token).CreateSocket();
        // An argument is a view into a JSON document that may be disposed of after the callback,
        // so a clone is queued, which stays readable for as long as the test needs it.
        foreach (string name in new[] { "chatMessage", "helpRequest", "helpReceived", "removeHelpButton" })
            bob.On(name, argument => heard.Enqueue((name, argument.Clone())));
        await bob.ConnectAsync().WaitAsync(Patience);
        await bob.EmitAsync("login", JsonSerializer.SerializeToElement(new LoginData("pelloria", "bob-device")));

        var host = new TestHost();
        host.Provide<IChatServer>(Server(service.Address, Token));
        using var game = TestGame.AtClearMenu("Ann", host: host);
        game.Click("Chat");
        Await(game, () => game.Sees("Online"));
        game.Type("Chat window/Message", "stuck on 12");
        game.Press(Key.Enter);
        game.Click("Ask for help");
        // Bob learns Ann's public identity from her chat line. It has to match the sender of her
        // help request, and must not contain the identifier of her machine.
        string ann = Text(Heard(game, heard, "chatMessage"), "_deviceUniqueIdentifier");
        var request = Heard(game, heard, "helpRequest");
        string code = Text(request, "code");
        Assert.Equal(("stuck on 12", ann), (Text(request, "message"), Text(request, "senderId")));
        Assert.DoesNotContain(host.Machine.UniqueIdentifier, ann);

        // The answer is addressed with the identity and the code that Bob heard. The service then
        // announces the removal of that code, and Ann's game shows who helped.
        await bob.EmitAsync("helpResponse", JsonSerializer.SerializeToElement(new helpResponseData(ann, code, "Bob")));
        Assert.Equal(code, Text(Heard(game, heard, "removeHelpButton"), "code"));
        Await(game, () => game.Sees("Bob helped you!") && game.Logged("OnremoveHelpButton#"));
        // Ann's own request stays in view as sent and offers no Help button. The button that
        // appears after Bob's request can therefore belong only to his.
        Assert.Equal((true, false), (game.Sees("Your request was sent"), game.CanClick("Help request/Help")));

        await bob.EmitAsync("requestHelp", JsonSerializer.SerializeToElement(new helpmessageData("bob-code", "one more move", "help")));
        Await(game, () => game.CanClick("Help request/Help"));
        game.Click("Help request/Help");
        var answer = Heard(game, heard, "helpReceived");
        Assert.Equal(("bob-code", "Ann"), (Text(answer, "code"), Text(answer, "message")));
        // Deleting Bob's code takes away his request alone; Ann's own entry must survive it.
        await bob.EmitAsync("DeleteHelp", JsonSerializer.SerializeToElement("bob-code"));
        Await(game, () => !game.Sees("one more move"));
        Assert.Equal((true, false), (game.Sees("Your request was sent"), game.CanClick("Help request/Help")));
        Assert.False(game.Logged(host.Machine.UniqueIdentifier));
    }

    [Fact]
    public async Task A_game_refused_for_want_of_room_is_offline_with_the_reason_and_heard_once_a_place_is_free()
    {
        // Eight players of this computer take all of its places, each acknowledged as it comes in.
        var heard = Channel.CreateUnbounded<string>();
        var players = new List<IEventSocket>();
        for (int i = 0; i < 8; i++)
        {
            var player = Server(service.Address, Token).CreateSocket();
            player.On("chatMessage", argument => heard.Writer.TryWrite(argument.GetProperty("message").GetString()!));
            await player.ConnectAsync().WaitAsync(Patience);
            // Without this option the test would carry on inside the socket's own callback as soon
            // as SetResult is called, and the next player's work would run there.
            var taken = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            await player.EmitAsync("login", JsonSerializer.SerializeToElement(new LoginData("pelloria", $"player-{i}")), taken.SetResult);
            await taken.Task.WaitAsync(Patience);
            players.Add(player);
        }

        var host = new TestHost();
        host.Provide<IChatServer>(Server(service.Address, Token));
        using var game = TestGame.AtClearMenu("Pip", host: host);
        game.Click("Chat");
        Await(game, () => game.Sees("Too many players are in the chat from your network.")
            && StatusOf(game) == "Offline: too many players from your network are in the chat. Open it again later to retry.");
        game.Click("Dismiss");
        game.Click("Chat window/Close");
        game.Run(0.6f);

        // The place is free once the service has seen the player go; a game that comes sooner is refused again.
        players[0].Dispose();
        // The window is closed when the loop starts, so the first attempt only opens the chat.
        // Later ones first dismiss the refusal and close the window. Every attempt ends in Online
        // or Offline, and the loop stops at the first Online or after 50 attempts.
        for (int attempt = 0; attempt < 50 && !game.Sees("Online"); attempt++)
        {
            if (attempt > 0)
            {
                game.Click("Dismiss");
                game.Click("Chat window/Close");
                game.Run(0.6f);
            }

            game.Click("Chat");
            Await(game, () => game.Sees("Online") || game.Sees("Offline"));
        }

        game.Type("Chat window/Message", "made it");
        game.Press(Key.Enter);
        // The remaining players all write to this one channel, so a single read is enough to show
        // that the message got through.
        Assert.Equal("made it", await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience));
        foreach (var player in players) player.Dispose();
    }

    [Fact]
    public void With_a_wrong_token_the_chat_says_to_start_with_the_right_one_and_the_token_is_not_logged()
    {
        var host = new TestHost();
        host.Provide<IChatServer>(Server(service.Address, "WRONG"));
        using var game = TestGame.AtClearMenu(host: host);
        game.ExpectError("The token is not valid.");
        game.Click("Chat");

        // Waits for any end to the connecting and not for the expected text, so a wrong status
        // fails at once and shows what it was, instead of using up the whole minute.
        Await(game, () => StatusOf(game) != "Connecting…");
        Assert.Equal("Offline: the chat token is not valid. Start the game again with the service's Chat:Token.", StatusOf(game));
        Assert.False(game.Logged("WRONG"));
    }

    [Fact]
    public async Task A_game_turned_away_at_the_door_says_so_and_gets_in_by_itself_once_there_is_room()
    {
        // Connections of this computer's that hold every place it has at the door, without logging in.
        const int PlacesOfAComputer = 16;
        var holders = new List<IEventSocket>();
        // These connections never log in, so the test meets the limit of 16 on connections and not
        // the one of eight on logged-in players.
        for (int i = 0; i < PlacesOfAComputer; i++)
        {
            var holder = Server(service.Address, Token).CreateSocket();
            await holder.ConnectAsync().WaitAsync(Patience);
            holders.Add(holder);
        }

        var host = new TestHost();
        host.Provide<IChatServer>(Server(service.Address, Token));
        using var game = TestGame.AtClearMenu("Pip", host: host);
        game.Click("Chat");
        Await(game, () => StatusOf(game) != "Connecting…");
        Assert.Equal("The chat is not letting the game in. Still trying…", StatusOf(game));

        // Nothing is clicked from here on: unlike the refusal for want of a place in the chat,
        // this state keeps trying, and one free place has to be enough.
        holders[0].Dispose();
        Await(game, () => StatusOf(game) == "Online as Pip");
        foreach (var holder in holders) holder.Dispose();
    }

    [Fact]
    public async Task A_service_that_goes_away_is_said_to_be_lost_and_then_not_to_answer()
    {
        var host = new TestHost();
        host.Provide<IChatServer>(Server(service.Address, Token));
        using var game = TestGame.AtClearMenu("Pip", host: host);
        game.Click("Chat");
        Await(game, () => StatusOf(game) == "Online as Pip");

        // Set before the disposal, so that the clean-up leaves the service alone even if disposing
        // of it throws here.
        isStopped = true;
        await service.DisposeAsync();
        Await(game, () => StatusOf(game) != "Online as Pip");
        Assert.Equal("Offline: the connection to the chat service was lost. Open the chat again to reconnect.", StatusOf(game));

        // A connection lost while online stays offline until the chat is opened again. Opening it
        // with no service there gives the other state, in which the game goes on trying.
        game.Click("Chat window/Close");
        game.Run(0.6f);
        game.Click("Chat");
        Await(game, () => StatusOf(game) != "Connecting…");
        Assert.Equal("The chat service does not answer. Still trying…", StatusOf(game));
    }

    [Fact]
    public async Task A_server_with_a_self_signed_certificate_never_gets_the_token()
    {
        using var impostor = new RawServer("HTTP/1.1 400 Bad Request\r\nConnection: close\r\nContent-Length: 0\r\n\r\n", selfSigned: true);
        using var socket = Server(new Uri(impostor.Url), Token).CreateSocket();
        // Not awaited, because the test judges by what the server saw and not by how the attempt
        // ends for the client.
        _ = socket.ConnectAsync();

        // The visit must be over before the check, or a request could still be on its way.
        // WasAsked turns true only when bytes arrive after the handshake, so false means that no
        // request, and so no token, was sent.
        await impostor.Visited.Task.WaitAsync(Patience);
        Assert.False(impostor.WasAsked);
    }

    private static SocketIOServer Server(Uri address, string token) => new(Task.FromResult(address), token);

    private static string StatusOf(TestGame game) => game.Find("Chat window/Status").Require<Label>().Text;

    /// <summary>Steps the game until the peer has heard an event of that name, and takes the events up to it.</summary>
    private static JsonElement Heard(TestGame game, ConcurrentQueue<(string Name, JsonElement Argument)> heard, string name)
    {
        // Events before the wanted one are taken out and lost, so calls must ask for names in the
        // order in which the events arrive.
        JsonElement found = default;
        Await(game, () =>
        {
            while (heard.TryDequeue(out var next))
            {
                // A default element has the kind Undefined and a parsed one never has, so a real
                // argument ends the wait here and is kept in the same step.
                if (next.Name == name) return (found = next.Argument).ValueKind != JsonValueKind.Undefined;
            }

            // The queue is empty for now; the next round steps the game again before looking.
            return false;
        });
        return found;
    }

    private static string Text(JsonElement record, string member) => record.GetProperty(member).GetString()!;

    /// <summary>Real sockets keep their own time, so this steps the game until they have delivered.</summary>
    private static void Await(TestGame game, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        game.Step();
        return condition();
    }, Patience));
}
