/*
 * Drives the chat window as a player would, against a fake server kept in the test host, and
 * compares the rows on screen with what the server received. `Open`, `Say` and `Close` act for the
 * player, `Server` pushes events or fails in a chosen way, and `TextsOf` turns a row into one
 * comparable string. Pushed events are not shown at once: they wait for a frame, so a test steps
 * or runs the game before it looks. Many tests flood the client to check that the work of a frame,
 * the rows, the popups and the log stay bounded.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Pelloria.Game.Tests;

public sealed class ChatTests : IDisposable
{
    /// <summary>
    /// The fake server records each event as its name, a space and its argument as JSON.
    /// </summary>
    private const string Login = """login {"softwareId":"pelloria","deviceUniqueIdentifier":"test-devicetest"}""";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own game and server, disposed
    /// with it.
    /// </summary>
    private readonly TestGame game = TestGame.AtClearMenu("Pip");

    private FakeChatServer Server => game.Host.Chat;
    /// <summary>
    /// The rows' container is found by its path, and the scroll view sits on its parent.
    /// </summary>
    private ScrollView List => game.Find("Messages/Content").Parent!.Require<ScrollView>();
    private IReadOnlyList<SceneObject> Rows => List.Content.Children;
    private string Typed => game.Find("Chat window/Message").Require<TextField>().Text;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Enter_sends_the_text_as_typed_and_the_echo_shows_as_the_players_own()
    {
        Open();
        Say("  hello ");
        Server.Say("Mai", "hi");
        game.Step();

        Assert.Equal(
        [
            Login,
            """chatMessage {"softwareId":"pelloria","zone":"world","playerName":"Pip","message":"  hello ","_deviceUniqueIdentifier":null}""",
        ], Server.Received);
        // The text is sent with its spaces and shown without them.
        Assert.Equal(["You|Now|hello", "Mai|Now|hi"], Rows.Select(TextsOf));
        Assert.Equal("", Typed);
    }

    [Theory]
    [InlineData("en", "  ", "Error", "Message is empty")]
    [InlineData("en", "oh shit", "Error", "The message has words that are not allowed")]
    [InlineData("vi", "  ", "Lỗi", "Tin nhắn đang trống")]
    [InlineData("vi", "oh shit", "Lỗi", "Tin nhắn có chứa từ không phù hợp")]
    public void A_refused_message_is_explained_in_the_players_language_stays_in_the_field_and_is_not_sent(
        string language, string text, string title, string reason)
    {
        Localization.Language = language;
        Open();
        Say(text);
        game.Run(0.5f);

        Assert.True(game.Sees(reason) && game.Sees(title));
        Assert.Equal(text, Typed);
        // The login alone has arrived, so the refusal was made in the game before anything was
        // sent.
        Assert.Equal([Login], Server.Received);
    }

    [Fact]
    public void A_request_for_help_carries_the_last_accepted_message_and_is_closed_when_answered()
    {
        Open();
        Say("stuck on 12");
        // This one is refused for its wording, so the request below must carry the message before
        // it.
        Say("damn crates");
        game.Click("Ask for help");
        game.Run(0.5f);
        Assert.Matches("""^requestHelp {"code":"[0-9a-f-]{36}","message":"stuck on 12","typeMessage":"help"}$""", Server.Received[^1]);
        // The player's own request also has a Help button, but it cannot be pressed.
        Assert.False(game.CanClick("Help request/Help"));

        // The answer names its own code, c1, and that is the code the game must delete when it is
        // withdrawn.
        Server.Push("helpReceived", new { code = "c1", message = "Mai" });
        game.Step();
        game.Click("Withdraw");
        Assert.Equal(["DeleteHelp \"c1\"", "clearHelpStatus \"socket-id\""], Server.Received[^2..]);
        Assert.True(game.Sees("Mai helped you!"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_that_comes_as_the_chat_goes_is_not_acknowledged_to_a_connection_that_is_gone(bool playerCloses)
    {
        Open();
        game.Click("Ask for help");
        game.Run(0.5f);
        // Marks what was received before the answer, so that only later traffic is searched.
        int sent = Server.Received.Count;

        // The answer waits for the next frame, and by then the connection has ended.
        Server.Push("helpReceived", new { code = "c1", message = "Mai" });
        if (playerCloses) Close();
        else Server.Drop();
        game.Run(0.5f);

        Assert.DoesNotContain(Server.Received.Skip(sent), received => received.StartsWith("DeleteHelp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_own_request_is_known_in_any_form_of_its_identity_and_teaches_the_game_that_form()
    {
        const string Shown = "9ea889e24d930cfed8eb6284441840ce";
        // The server will show the player under an identity other than the one the game logs in
        // with, so the request has to be recognised by its code.
        Server.ShownIdentity = Shown;
        Open();
        game.Click("Ask for help");
        game.Run(0.5f);
        string code = Regex.Match(Server.Received[^1], "\"code\":\"([^\"]+)\"").Groups[1].Value;
        game.Type("Chat window/Message", "thanks");
        game.Press(Key.Enter);
        Server.Push("helpReceived", new { code, message = "Mai" });
        // Carries the player's own code together with the identity as shown, which ties the two
        // together for the game.
        Server.Push("removeHelpButton", new { deviceUniqueIdentifier = Shown, code });
        game.Run(0.5f);
        // Lan reuses the player's code. Since that request is already answered, the row must count
        // as another player's and its button must work.
        Server.AskForHelp("Lan", "me too", code);
        game.Run(0.5f);

        // A copy of the code that comes later is another player's.
        Assert.Equal(["Help wanted|Your request was sent|Help", "You|Now|thanks", "Help wanted|me too|Help"], Rows.Select(TextsOf));
        // Rows without a help button give null, which `OfType` leaves out, so the two values are
        // the player's request and Lan's.
        Assert.Equal([false, true], Rows.Select(row => row.Get<HellpBtn>()?.btn.Interactable).OfType<bool>());
        Assert.True(game.Sees("Mai helped you!"));

        Close();
        // The score is stored under the shown identity. It must be marked as the player's own, and
        // the 500 won next must not add a second row or replace the better 800.
        game.Host.Web.AddScore(level: 999, "Pip", score: 800, device: Shown);
        game.WinWith(500);
        game.Run(1);
        Assert.Equal(["Pip 800*"], game.Find("Ranking").GetAllInChildren<HighscoreSlot>()
            .Select(slot => $"{slot.namePlayer.Text} {slot.score.Text}{(slot.ownMark.Active ? "*" : "")}"));
    }

    [Fact]
    public void The_chat_is_not_online_until_the_server_has_taken_the_login()
    {
        Server.Answers = LoginAnswer.WhenTold;
        Open();
        game.Run(1);
        // Nothing may be sent before the login is accepted: the server's record still holds only
        // the login, and this text never becomes a row.
        Say("too early");
        Assert.True(game.Sees("Connecting"));
        Assert.False(game.CanClick("Send") || game.CanClick("Ask for help"));
        Assert.Equal([Login], Server.Received);

        Server.TakeHeldLogin();
        game.Step();
        Assert.True(game.Sees("Online as Pip"));
        Say("now");
        Assert.Equal(["You|Now|now"], Rows.Select(TextsOf));
    }

    [Fact]
    public void A_server_that_acknowledges_no_login_is_taken_to_have_let_the_game_in_after_a_moment()
    {
        Server.Answers = LoginAnswer.Never;
        Open();
        Assert.True(game.Sees("Connecting"));
        // No acknowledgement will come, so the game has to go online by itself within these two
        // seconds.
        game.Run(2);
        Say("hello");
        Assert.True(game.Sees("Online as Pip"));
        Assert.Equal(["You|Now|hello"], Rows.Select(TextsOf));
    }

    [Theory]
    [InlineData("en", "Too many players are in the chat from your network.", "Offline")]
    [InlineData("vi", "Có quá nhiều người chơi từ mạng của bạn đang trò chuyện.", "Không vào được trò chuyện")]
    public void A_refused_login_shows_the_chat_offline_with_the_reason_and_the_next_opening_gets_in(
        string language, string reason, string offline)
    {
        Localization.Language = language;
        Server.LoginRefusal = "Too many players are in the chat from your network.";
        Open();
        game.Run(0.5f);
        Assert.True(game.Sees(reason));
        Assert.False(game.CanClick("Send"));
        game.Click("Dismiss");
        game.Run(0.5f);
        Assert.True(game.Sees(offline));
        Close();

        // The refusal belongs to one connection. Opening the window again makes another, which the
        // server now lets in.
        Server.LoginRefusal = null;
        Open();
        Say("back");
        Assert.EndsWith("|back", TextsOf(Assert.Single(Rows)));
    }

    [Theory]
    [InlineData("wrong token", "Offline: the chat token is not valid. Start the game again with the service's Chat:Token.",
        "Mã truy cập không hợp lệ. Hãy khởi động lại trò chơi với Chat:Token của máy chủ.")]
    [InlineData("connection refused", "Offline: the chat service turned the game away. Check the game's Chat:Url and Chat:Token.",
        "Không vào được trò chuyện: máy chủ đã từ chối. Hãy kiểm tra Chat:Url và Chat:Token của trò chơi.")]
    [InlineData("crowded", "Offline: too many players from your network are in the chat. Open it again later to retry.",
        "Không vào được trò chuyện: có quá nhiều người chơi từ mạng của bạn. Hãy mở lại sau để thử lại.")]
    [InlineData("login refused", "Offline: the chat service refused the game's login.",
        "Máy chủ trò chuyện đã từ chối đăng nhập.")]
    [InlineData("server hung up", "Offline: the chat service ended the connection. Open the chat again to reconnect.",
        "Mất kết nối: máy chủ trò chuyện đã ngắt kết nối. Hãy mở lại để kết nối.")]
    [InlineData("transport close", "Offline: the connection to the chat service was lost. Open the chat again to reconnect.",
        "Mất kết nối với máy chủ trò chuyện. Hãy mở lại để kết nối.")]
    [InlineData("ping timeout", "Offline: the connection to the chat service was lost. Open the chat again to reconnect.",
        "Mất kết nối với máy chủ trò chuyện. Hãy mở lại để kết nối.")]
    [InlineData("unreachable", "The chat service does not answer. Still trying…", "Máy chủ chưa trả lời. Đang thử lại…")]
    [InlineData("turned away", "The chat is not letting the game in. Still trying…",
        "Máy chủ tạm thời chưa cho vào. Đang thử lại…")]
    public void Every_refusal_says_on_screen_why_in_the_players_language_and_fits(string refusal, string english, string vietnamese)
    {
        // Stands for words that the game does not know, with tags in them. They must not turn up
        // in the status.
        const string Outside = "<b>Not authorised</b>";
        // These refusals must be in place before the window opens, since opening is what connects;
        // the dropped connections come after it.
        switch (refusal)
        {
            case "wrong token": Server.ConnectRefusal = "The token is not valid."; break;
            case "connection refused": Server.ConnectRefusal = Outside; break;
            case "crowded": Server.LoginRefusal = "Too many players are in the chat from your network."; break;
            case "login refused": Server.LoginRefusal = Outside; break;
            case "unreachable": (Server.IsDown, Server.DownAs) = (true, ChatTrouble.Unreachable); break;
            case "turned away": (Server.IsDown, Server.DownAs) = (true, ChatTrouble.TurnedAway); break;
        }

        game.ExpectError("The chat could not connect");
        Open();
        if (refusal is "server hung up") Server.Drop("io server disconnect");
        else if (refusal is "transport close" or "ping timeout") Server.Drop(refusal);
        game.Run(0.5f);
        Assert.False(game.CanClick("Send"));

        // The server's own words are not the status, and the reason fits at full size, wrapped.
        var status = game.Find("Chat window/Status").Require<Label>();
        // The language is changed while the window is open, so the status has to be translated
        // anew and not just when it is first set.
        foreach (var (language, shown) in new[] { ("en", english), ("vi", vietnamese) })
        {
            Localization.Language = language;
            game.Step();
            Assert.Equal(shown, status.Text);
            // The text is measured wrapped at the label's width. A height of at least 1 rules out
            // an empty status, and the label's own height rules out an overflow.
            Assert.InRange(status.Measure(status.Widget.Size.X).Y, 1, status.Widget.Size.Y);
        }
    }

    [Fact]
    public void The_log_names_every_identity_by_a_short_hash_and_never_as_it_is()
    {
        Open();
        game.Click("Ask for help");
        game.Run(0.5f);
        string code = Regex.Match(Server.Received[^1], "\"code\":\"([^\"]+)\"").Groups[1].Value;
        Server.Push("removeHelpButton", new { deviceUniqueIdentifier = "test-devicetest", code });
        Server.AskForHelp("Mai", "one move short", code: "c1");
        game.Run(0.5f);
        game.Click("Help request/Help");
        game.Run(0.5f);

        string own = Hashed("test-devicetest");
        // Checks the helper below first, so that the log is searched for hashes of the right form.
        Assert.Matches("^#[0-9a-f]{12}$", own);
        string[] lines = ["deviceUniqueIdentifier:" + own, "Gửi dữ liệu đăng nhập tới máy chủ:" + own, "senderId:" + own, "senderId:" + Hashed("Mai-device"),
            "NeedHelpID" + own, "OnremoveHelpButton" + own, " helpResponse My ID " + Hashed("Mai-device")];
        Assert.All(lines, line => Assert.True(game.Logged(line), line));
        // "test-device" is the start of the player's identity, so the search also finds it where
        // it was cut short.
        Assert.False(game.Logged("test-device") || game.Logged("Mai-device"));

        // A # and the first 12 lowercase hex digits of the SHA-256 of the identity in UTF-8.
        static string Hashed(string identity) => "#" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(identity)))[..12];
    }

    [Fact]
    public void Another_players_request_can_be_answered_until_the_server_removes_it()
    {
        Open();
        Server.AskForHelp("Mai", "one move short", code: "c1");
        game.Run(0.5f);
        Assert.True(game.Sees("one move short"));
        game.Click("Help request/Help");
        Assert.Equal("""helpResponse {"deviceUniqueIdentifier":"Mai-device","code":"c1","message":"Pip"}""", Server.Received[^1]);

        // A code that no row has must do no harm, though it takes a frame of its own: the row is
        // still there after one step and gone after the second.
        Server.Push("removeHelpButton", new { code = "unknown" });
        Server.Push("removeHelpButton", new { code = "c1" });
        game.Step();
        Assert.Single(Rows);
        game.Step();
        Assert.Empty(Rows);
    }

    [Fact]
    public void A_burst_shows_one_message_a_frame_and_the_list_follows_unless_scrolled_back()
    {
        Open();
        for (int i = 1; i <= 20; i++) Server.Say("Mai", $"number {i}.");
        // Three frames show three of the twenty waiting messages.
        game.Step(frames: 3);
        Assert.Equal(3, Rows.Count);
        game.Run(1);
        Assert.Equal((false, true), (game.Sees("number 1."), game.Sees("number 20.")));

        // Scrolls far enough to reach the top. From then on a new message must not pull the list
        // down.
        game.Scroll(TestWorld.ScreenPoint(List.Object), notches: 50);
        game.Run(1);
        Server.Say("Mai", "later");
        game.Run(1);
        Assert.Equal((true, false), (game.Sees("number 1."), game.Sees("later")));

        // The player's own message brings the list back to its end, even from the top.
        Say("back again");
        Assert.True(game.Sees("back again"));
    }

    [Fact]
    public void A_flood_keeps_only_the_newest_rows_and_leaves_nothing_waiting()
    {
        Open();
        for (int i = 1; i <= 10_000; i++) Server.Say("Mai", $"number {i}.");
        for (int i = 1; i <= 300; i++) Server.AskForHelp("Lan", $"request {i}", code: $"c{i}");
        // One row is added a frame, so this many frames fill the list.
        game.Step(frames: ChatClient.MaxRows);

        Assert.Equal(ChatClient.MaxRows, Rows.Count);
        // Messages 9901 to 10000 and requests 201 to 300 are left, a hundred of each, taken in
        // turn.
        Assert.Equal(["Mai|Now|number 9901.", "Help wanted|request 201|Help"], Rows.Take(2).Select(TextsOf));
        Assert.Equal(["Mai|Now|number 10000.", "Help wanted|request 300|Help"], Rows.TakeLast(2).Select(TextsOf));
        // Further frames change nothing, so the older messages were dropped and are not still
        // waiting to be shown.
        game.Step(frames: 10);
        Assert.Equal("Help wanted|request 300|Help", TextsOf(Rows[^1]));

        // The row of c150 is not in the list, so its removal changes nothing; that of c300 is the
        // last one. One row fewer is therefore expected.
        Server.Push("removeHelpButton", new { code = "c150" });
        Server.Push("removeHelpButton", new { code = "c300" });
        game.Step(frames: 2);
        Assert.Equal(("Mai|Now|number 10000.", ChatClient.MaxRows - 1), (TextsOf(Rows[^1]), Rows.Count));
    }

    [Fact]
    public void A_flood_of_errors_shows_one_popup_and_lets_the_player_close_it_and_leave_the_chat()
    {
        const int ErrorsAFrame = 1000;
        int sent = 0;
        Server.IsSlowToClose = true;
        Open();
        var client = Stage.Find<ChatClient>()!;
        // From here on errors arrive in every frame, also while the popup is closed and the chat
        // is left.
        game.Stepped += Flood;
        game.Run(1);
        // The latest thousand have been pushed but not yet taken in, so with 3000 sent the popup
        // counts 2000.
        Assert.Contains($"Slow down (×{sent - ErrorsAFrame})", game.Texts);

        game.Click("Dismiss");
        game.Run(1);
        Assert.False(game.Sees("Slow down"));
        Close();
        game.Stepped -= Flood;
        Assert.True(game.CanClick("main_menu/Play"));

        var lines = game.Host.Log.Select(entry => entry.Text).Where(text => text.StartsWith("OnErrorRequest", StringComparison.Ordinal));
        // The first error is written out and the others, all the same, are folded into one line:
        // with 3000 sent, it says 2999 more.
        Assert.Equal(["OnErrorRequest code:Slow down", $"OnErrorRequest code:Slow down ({sent - 1} more in a row)"], lines);

        void Flood()
        {
            // Errors pushed while the chat is not online are left out of the count, since the log
            // is not expected to have them.
            if (client.Status == ChatStatus.Online) sent += ErrorsAFrame;
            for (int i = 0; i < ErrorsAFrame; i++) Server.Push("errorReceived", "Slow down");
        }
    }

    [Theory]
    [InlineData("en", "You have already asked for help.", "You have already asked for help.")]
    [InlineData("vi", "You have already asked for help.", "Bạn đã nhờ giúp đỡ rồi.")]
    [InlineData("vi", "Log in first.", "Hãy đăng nhập trước.")]
    [InlineData("vi", "Slow down", "Slow down")]
    public void A_refusal_from_the_server_is_shown_in_the_players_language_where_the_game_knows_it(
        string language, string sent, string shown)
    {
        // Known refusals are looked up in the player's language; one without a translation is
        // shown as the server sent it.
        Localization.Language = language;
        Open();
        Server.Push("errorReceived", sent);
        game.Run(1);

        Assert.True(game.Sees(shown));
    }

    [Fact]
    public void A_flood_of_different_errors_writes_a_few_lines_a_second_and_counts_the_rest()
    {
        const int Errors = 10_000;
        Open();
        // The number makes every text different, so folding repeats together cannot shorten the
        // log here.
        for (int i = 1; i <= Errors; i++) Server.Push("errorReceived", $"Slow down {i}");
        game.Run(3);

        var lines = game.Host.Log.Select(entry => entry.Text).Where(text => text.StartsWith("OnErrorRequest", StringComparison.Ordinal)).ToList();
        Assert.InRange(lines.Count, 2, 30);
        // Lines that only state a number stand for errors that were not written out. Added to the
        // lines that were, they must make 10000, so that no error goes missing.
        var counts = lines.Select(line => Regex.Match(line, @"^OnErrorRequest code: (\d+) more, not written$"))
            .Where(match => match.Success).Sum(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(Errors, counts + lines.Count(line => line.StartsWith("OnErrorRequest code:Slow down", StringComparison.Ordinal)));
        Assert.True(game.Sees("Slow down"));
    }

    [Fact]
    public void A_flood_of_answers_is_taken_a_frame_at_a_time_and_each_code_is_deleted_once()
    {
        const int Frames = 30;
        Open();
        int before = Server.Received.Count;
        for (int i = 1; i <= 10_000; i++) Server.Push("helpReceived", new { code = $"c{i}", message = "Mai" });
        for (int i = 1; i <= 10_000; i++) Server.Push("helpReceived", new { code = "again", message = "Lan" });
        game.Step(frames: Frames);

        var deletes = Server.Received.Skip(before).Where(sent => sent.StartsWith("DeleteHelp", StringComparison.Ordinal)).ToList();
        // The first frames delete at most one answer each, however many are waiting.
        Assert.InRange(deletes.Count, 1, Frames);
        var lines = game.Host.Log.Select(entry => entry.Text).Where(text => text.StartsWith("Received message", StringComparison.Ordinal));
        Assert.InRange(lines.Count(), 1, Frames);

        // Enough frames to work through all that can still be waiting, and two seconds for the log
        // to write its count.
        game.Step(frames: ChatClient.MaxRows);
        game.Run(2);
        Assert.Equal("DeleteHelp \"again\"", Server.Received[^1]);
        Assert.Single(Server.Received, sent => sent == "DeleteHelp \"again\"");
        // Only the newest `MaxRows` answers were kept, all of them "again": one is written out and
        // `MaxRows` - 1 are counted.
        Assert.Equal($"Received message: Lan  + Code: again ({ChatClient.MaxRows - 1} more in a row)", lines.Last());
        Assert.True(game.Sees("Lan helped you!"));
    }

    [Fact]
    public void An_error_waits_while_another_message_is_showing_and_takes_none_of_its_place()
    {
        game.ExpectError("could not be saved");
        Open();
        // A failed save raises a message of its own, which is on screen before the error arrives.
        game.Host.Save.IsBroken = true;
        Prefs.SetString("probe", "1");
        Prefs.Save();
        game.Run(0.5f);
        Server.Push("errorReceived", "Slow down");
        game.Run(1);
        Assert.Equal((true, false), (game.Sees("Your progress can't be saved."), game.Sees("Slow down")));

        game.Click("Dismiss");
        game.Run(1);
        Assert.True(game.Sees("Slow down"));
    }

    [Fact]
    public void Another_error_waits_until_the_player_has_closed_the_first_and_had_a_moment()
    {
        Open();
        Server.Push("errorReceived", "Slow down");
        Server.Push("errorReceived", "Go away");
        // Separated from the first by a different error, this one is shown by itself later and is
        // not added to the first as (×2).
        Server.Push("errorReceived", "Slow down");
        game.Run(1);
        Assert.Equal((true, false), (game.Sees("Slow down"), game.Sees("Go away")));

        game.Click("Dismiss");
        // Two seconds after the first popup is closed the next is still held back; after six it
        // has to be there.
        game.Run(2);
        Assert.False(game.Sees("Go away"));
        game.Run(4);
        Assert.True(game.Sees("Go away"));
        game.Click("Dismiss");
        game.Run(6);
        Assert.Equal((true, false), (game.Sees("Slow down"), game.Sees("(×")));
    }

    [Theory]
    [InlineData("en", "Now", "1m", "1h", "1d")]
    [InlineData("vi", "Vừa xong", "1 phút", "1 giờ", "1 ngày")]
    public void A_message_shows_its_age_in_the_players_language(string language, string now, string minute, string hour, string day)
    {
        Localization.Language = language;
        Open();
        Server.Say("Mai", "hi");
        game.Step();
        var sent = game.Host.Clock;
        // An age is rounded down: 119 minutes are still one hour and 25 hours one day. A message
        // from the future, as when the clock is set back an hour, counts as new.
        foreach (var (seconds, age) in new[] { (57, now), (61, minute), (119 * 60, hour), (25 * 3600, day), (-3600, now) })
        {
            game.Host.Clock = sent.AddSeconds(seconds);
            // A little over a second gives the row time to renew its age, while 57 + 1.1 = 58.1
            // seconds still fall short of a minute.
            game.Run(1.1f);
            Assert.Equal($"Mai|{age}|hi", TextsOf(Rows[0]));
        }
    }

    [Fact]
    public void Bubbles_fit_any_text_inside_the_list_and_show_it_plainly()
    {
        Open();
        // Covers a single narrow letter, markup, a long text without a space to break at, and 500
        // short lines, each under a name of 300 letters.
        string[] texts = ["i", "<color=red>red</color>", new string('W', 5000), string.Join('\n', Enumerable.Repeat("line", 500))];
        foreach (string text in texts) Server.Say(new string('W', 300), text);
        game.Run(1);

        var items = Rows.Select(row => row.Require<ThongTinNoiDungChat>()).ToList();
        Assert.Equal(texts.Length, items.Count);
        Assert.All(items, item =>
        {
            var (row, bubble) = (((Widget)item.Object).WorldRect, item.autoResize.panelRectTransform);
            Assert.False(item.text.Markup);
            // The bubble is as large as the text shown plus the padding on both sides, to within
            // one unit.
            Assert.InRange((bubble.Size - item.text.ShownSize - new Vector2(2 * item.autoResize.padding)).Length(), 0, 1);
            // The lower right corner of the bubble and the centre of the time must lie inside the
            // row, or they would run into the next one or out of the list.
            Assert.True(row.Contains(bubble.WorldRect.Max) && row.Contains(item.time.Widget.WorldRect.Center));
            Assert.Equal(row.Y, bubble.WorldRect.Y, tolerance: 0.01f);
        });
    }

    [Fact]
    public void Junk_is_dropped_and_the_chat_goes_on()
    {
        Open();
        object?[] junk = [null, 7, new[] { 1 }, new { message = 7, code = 7 }, new { code = "c", message = new string('x', 3_000_000) }];
        foreach (string name in new[] { "chatMessage", "helpRequest", "helpReceived", "removeHelpButton", "errorReceived" })
        {
            foreach (object? argument in junk) Server.Push(name, argument);
            // Gives the chat a bare string where it expects an object, and the help events an
            // object that lacks its code.
            if (name != "errorReceived") Server.Push(name, name == "chatMessage" ? "text" : new { message = "no code" });
        }

        // An object without the known fields still makes a row, with an empty name and an empty
        // text.
        Server.Push("chatMessage", new { unknown = 1 });
        Say("still here");
        game.Run(0.5f);

        Assert.Equal(["|Now|", "You|Now|still here"], Rows.Select(TextsOf));
        // The login and the one message are all that was sent, so no junk was answered.
        Assert.Equal(2, Server.Received.Count);
        Assert.False(game.Sees("Error"));
    }

    [Fact]
    public void An_error_from_the_server_waits_for_the_next_frame_and_then_for_the_player()
    {
        Open();
        Server.Push("errorReceived", "Slow down");
        Assert.False(game.Shows("Dismiss"));
        // The popup does not close by itself, even after ten seconds.
        game.Run(10);
        Assert.True(game.Sees("Slow down"));

        game.Click("Dismiss");
        game.Run(0.5f);
        Assert.False(game.Sees("Slow down"));
    }

    [Fact]
    public void Closing_ends_the_connection_and_each_opening_makes_a_new_one()
    {
        Open();
        Server.AskForHelp("Lan", "A life, please", code: "1");
        game.Run(1);
        Assert.True(game.CanClick("Help"));
        Server.Drop();
        Say("lost?");
        Assert.True(game.Sees("Offline"));
        // A request that was open to answers can no longer be answered once the connection is
        // lost.
        Assert.False(game.CanClick("Help"));
        Close();

        Server.IsDown = true;
        Open();
        Assert.True(game.Sees("Connecting"));
        Assert.False(game.CanClick("Send"));
        // The window can also be left while it is still trying to connect.
        game.Press(Key.Escape);
        game.Run(0.6f);

        Server.IsDown = false;
        Open();
        Say("back");
        Assert.Equal(["You|Now|back"], Rows.Select(TextsOf));
        // Two logins for three openings, as the server was down for the second. What was typed
        // offline never arrived; the last entry, cut off here, is "back".
        Assert.Equal([Login, Login], Server.Received[..^1]);

        Close();
        Assert.False(Server.IsConnected);
        // Inactive objects are searched as well, so a window that was merely hidden would be
        // found.
        Assert.Empty(Stage.FindAll<ChatClient>(includeInactive: true));
    }

    [Fact]
    public void The_chat_also_opens_from_the_map()
    {
        game.Open("map");
        Open();
        Say("from the map");
        Assert.Equal(["You|Now|from the map"], Rows.Select(TextsOf));

        Close();
        Assert.True(game.CanClick("Chat"));
    }

    /// <summary>
    /// Joins the labels of a row in order: name, age and text for a message; title, text and button
    /// for a request.
    /// </summary>
    private static string TextsOf(SceneObject row) => string.Join('|', row.GetAllInChildren<Label>().Select(label => label.Text));

    private void Open()
    {
        game.Click("Chat");
        // Gives the window time to open and the connection time to form, so that callers can type
        // at once.
        game.Run(0.6f);
    }

    private void Close()
    {
        game.Click("Chat window/Close");
        game.Run(0.6f);
    }

    /// <summary>Types without a click, since the field keeps the focus.</summary>
    private void Say(string text)
    {
        game.Type(text);
        game.Press(Key.Enter);
    }
}
