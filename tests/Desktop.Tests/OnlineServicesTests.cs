using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Configuration;
using Pelloria.LocalService;
using Pelloria.Tests;
using WebRequest = Pelloria.Engine.WebRequest;

namespace Pelloria.Desktop.Tests;

public sealed class OnlineServicesTests : IDisposable
{
    /// <summary>
    /// Bounds the waits, so that a hang ends in a failure. GameIsLetIn lets the time-out through
    /// instead of counting it as a refusal.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The score of 9999 goes with a name and a device that no test plays as. Had the service
    /// stored it, the ranking would no longer be the single row "Ann 700*" that the tests expect.
    /// </summary>
    private static readonly string StrangersScore = JsonSerializer.Serialize(new
    {
        deviceuniqueidentifier = "stranger",
        softwareId = "pelloria",
        levelName = "1",
        playerName = "Stranger",
        score = 9999,
        description = "0",
    });

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly TempFolder folder = new();

    [Fact]
    public async Task The_games_own_chat_lets_in_this_game_and_not_whoever_knows_the_default_token()
    {
        var host = new TestHost { Folder = folder.Path };
        using var online = Start(host);
        await online.StandInAddress().WaitAsync(Patience);

        Assert.False(await IsLetIn(online.StandInSocket!, ServiceSettings.DefaultChatToken));
        Assert.True(await GameIsLetIn(host));
    }

    [Fact]
    public async Task A_token_given_as_a_setting_is_the_one_that_the_games_own_chat_asks_for()
    {
        var host = new TestHost { Folder = folder.Path };
        using var online = Start(host, "--Chat:Token=TIDES");
        await online.StandInAddress().WaitAsync(Patience);

        Assert.True(await IsLetIn(online.StandInSocket!, "TIDES"));
        Assert.True(await GameIsLetIn(host));
    }

    [Fact]
    public async Task A_game_reaches_a_service_of_its_own_under_the_default_token()
    {
        var settings = new ConfigurationBuilder().AddCommandLine([$"--Data={folder["service"]}"]).Build();
        // This service is started apart from the game and given no token, so it keeps to the
        // default one. It is declared before the game's services and so is disposed after them.
        await using var service = await ServiceHost.StartAsync(ServiceSettings.From(settings), log: _ => { });
        var host = new TestHost { Folder = folder["game"] };
        // With an address given, the game must use the default token as well, or the service just
        // started would turn it away.
        using var online = Start(host, $"--Chat:Url={service.Address}");

        Assert.True(await GameIsLetIn(host));
    }

    [Fact]
    public async Task The_games_own_web_service_answers_this_game_and_not_another_program()
    {
        var online = new TestHost { Folder = folder["online"] };
        using var services = Start(online);
        var address = await services.StandInAddress().WaitAsync(Patience);

        // Another program of the player's can open the socket, and knows every path and header that the game sends.
        using var http = new HttpClient(SocketFile.Handler(services.StandInSocket!));
        // The empty root asks for api/gettime directly under the service's address; the other puts
        // 32 random hex digits before it, as a guess would. Both must give 404, so the paths and
        // headers alone are not enough.
        foreach (string root in new[] { "", $"{Guid.NewGuid():N}/" })
        {
            // A request message can be sent only once, so the iterator makes new ones for each
            // root.
            foreach (var request in TheGamesRequests(address, root))
                Assert.Equal(HttpStatusCode.NotFound, (await http.SendAsync(request)).StatusCode);
        }

        var web = online.Service<IWebTransport>();
        Assert.Equal(200, (await web.SendAsync(WebRequest.Get(WebApi.LocalBaseUrl + "api/gettime"))).StatusCode);
        Assert.Equal(200, (await web.SendAsync(WebRequest.Get(WebApi.LocalBaseUrl + "api/config").WithHeader("software-id", "pelloria"))).StatusCode);
        // This comes after the outsider's posts on purpose: a ranking of one row shows that
        // neither of them was stored.
        Assert.Equal(["Ann 700*"], WinAndReadTheRanking(web, "Ann", 700));
    }

    /// <summary>
    /// PostAsNobody takes on another user's id, which needs root's rights.
    /// </summary>
    [RootFact]
    [UnsupportedOSPlatform("windows")]
    public async Task Another_user_of_this_computer_reaches_nothing_of_the_games_own_stand_in_even_with_its_tokens()
    {
        var online = new TestHost { Folder = folder["online"] };
        using var services = Start(online);
        // This address, unlike StandInAddress, carries the path that the web service answers
        // under. The request below is therefore a right one, and only the socket's folder can stop
        // it.
        var web = await services.StandInWebAddress().WaitAsync(Patience);
        var socket = services.StandInSocket!;
        Assert.Equal(OwnerOnly.ForFolders, File.GetUnixFileMode(Path.GetDirectoryName(socket)!));

        // curl writes 000 when it got no HTTP answer. A 404 or a 403 would mean that the other
        // user had reached the service.
        Assert.Equal("000", await PostAsNobody(socket, new Uri(web, "api/score"), StrangersScore));
        // The two dots climb out of the web service's own path to the chat beside it: from /x/ the
        // request goes to /socket.io/.
        Assert.Equal("000", await PostAsNobody(socket, new Uri(web, "../socket.io/?EIO=4&transport=websocket"), json: null));
        Assert.Equal(["Ann 700*"], WinAndReadTheRanking(online.Service<IWebTransport>(), "Ann", 700));
    }

    [StrangerTheory]
    [InlineData(0b111_111_111, false)] // a folder that every user may write to
    [InlineData(0b1_111_101_101, true)] // a sticky folder of the stranger's own
    [UnsupportedOSPlatform("windows")]
    public async Task A_stranger_who_puts_a_folder_in_the_place_of_the_save_hears_nothing_of_the_chat_or_the_ranking(int mode, bool strangers)
    {
        // The stranger must be able to pass through the temporary folder, or they could not reach
        // the shared one and the test would prove nothing.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_101_101);
        string shared = Directory.CreateDirectory(folder["shared"]).FullName;
        // The mode is set after the folder is made, since the umask would take bits away from a
        // mode given at creation.
        File.SetUnixFileMode(shared, (UnixFileMode)mode);
        string save = Directory.CreateDirectory(Path.Combine(shared, "save"), OwnerOnly.ForFolders).FullName;
        // In a sticky folder only an entry's owner, the folder's owner or root may rename the
        // entry. Owning the folder is what lets the stranger move the save away in the second
        // case; in the first, the write right for all does.
        if (strangers) AnotherUser.GiveAway(shared);
        var host = new TestHost { Folder = save };
        using var online = Start(host, "--Chat:Token=TIDES");
        await online.StandInAddress().WaitAsync(Patience);
        string socket = online.StandInSocket!;
        // The socket has to lie in the save folder itself, or a folder put in the save's place
        // would not come between the game and its service.
        Assert.Equal(save, Path.GetDirectoryName(socket));
        string refusal = $"{socket} is held by process ";
        int Refusals() => host.Log.Count(line => line.Text.StartsWith(refusal, StringComparison.Ordinal));

        // The swap comes once the service is up and its path is settled, so the game goes on to
        // use a path that now leads to the stranger.
        using var stranger = Stranger.TakesThePlaceOf(save, listen: true);
        using var game = TestGame.AtClearMenu("Ann", host: host);
        game.ExpectError("Lỗi khi nhận danh sách điểm số");
        // Counted before the click, so that only a refusal that follows it ends the wait.
        int before = Refusals();
        game.Click("Chat");
        RunUntil(() => Refusals() > before, orHeard: "socket.io");
        Assert.Equal(ChatStatus.Connecting, Stage.Find<ChatClient>()!.Status);
        game.WinWith(700);
        // The wait asserts nothing itself. If the stranger hears the request, it ends early and
        // the check of what was heard reports the text.
        RunUntil(() => game.Logged("Lỗi khi nhận danh sách điểm số"), orHeard: "top-scores");

        string heard = stranger.Leave();
        Assert.True(heard == "", $"The stranger heard:\n{heard}");
        // The path is escaped, since its dots would otherwise match any character; the process
        // number may be any digits.
        Assert.Matches($"^{Regex.Escape(refusal)}[0-9]+, not by this game's own service, so nothing is sent to it\\.$", host.Log.Last(line => line.Text.StartsWith(refusal, StringComparison.Ordinal)).Text);

        // Until the game has given up, or the stranger has heard what it would have sent.
        void RunUntil(Func<bool> done, string orHeard) => SpinWait.SpinUntil(
            () =>
            {
                // The game moves on only when it is stepped, so the condition drives it as well as
                // looking at it.
                game.Step();
                return done() || stranger.Heard.Contains(orHeard, StringComparison.Ordinal);
            },
            Patience);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [UnsupportedOSPlatform("windows")]
    public async Task The_games_own_stand_in_opens_no_port_that_another_program_could_find_or_crowd_and_leaves_nothing_behind(bool saveIsOwnersAlone)
    {
        // The owner's rights, with reading and passing through added for group and others, but no
        // writing.
        const UnixFileMode Open = OwnerOnly.ForFolders | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        string save = Directory.CreateDirectory(folder["save"]).FullName;
        File.SetUnixFileMode(save, saveIsOwnersAlone ? OwnerOnly.ForFolders : Open);
        // When the save is the owner's alone, the service must clear this dead socket away to
        // listen under the same name.
        LeaveDeadSocket(Path.Combine(save, "service.sock"));
        // Compared as a whole list later, so ports that the test process has open already do no
        // harm.
        var before = ListeningPorts();

        var host = new TestHost { Folder = save };
        string socket;
        using (var online = Start(host))
        {
            await online.StandInAddress().WaitAsync(Patience);
            socket = online.StandInSocket!;
            // Both sides are truth values: a closed save must hold the socket, and an open one
            // must not.
            Assert.Equal(saveIsOwnersAlone, Path.GetDirectoryName(socket) == save);
            Assert.Equal(OwnerOnly.ForFolders, File.GetUnixFileMode(Path.GetDirectoryName(socket)!));

            Assert.True(await GameIsLetIn(host));
            Assert.Equal(200, (await host.Service<IWebTransport>().SendAsync(WebRequest.Get(WebApi.LocalBaseUrl + "api/gettime"))).StatusCode);
            Assert.Equal(before, ListeningPorts());
        }

        Assert.False(File.Exists(socket));
        // The save outlives the service, whereas a folder that the service made for itself goes
        // with it.
        Assert.Equal(saveIsOwnersAlone, Directory.Exists(Path.GetDirectoryName(socket)));
    }

    [Theory]
    [InlineData("notes", "a file of that name is there, which is not a socket")]
    [InlineData("link", "a link of that name is there")]
    [InlineData("live", "a socket of that name is there, which another program listens on")]
    [UnsupportedOSPlatform("windows")]
    public async Task What_stands_at_the_sockets_name_in_the_save_is_left_alone_unless_it_is_a_socket_that_nothing_answers_on(
        string planted, string why)
    {
        string save = Directory.CreateDirectory(folder["save"], OwnerOnly.ForFolders).FullName;
        string name = Path.Combine(save, "service.sock");
        // For the link, the notes lie elsewhere and the socket's name points to them; for the
        // plain file, the name is the notes.
        string notes = planted == "link" ? folder["notes"] : name;
        // Bound only in the live case, and kept open to the end of the test, where it has to
        // accept a client.
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        if (planted == "live")
        {
            listener.Bind(new UnixDomainSocketEndPoint(name));
            listener.Listen();
        }
        else
        {
            File.WriteAllText(notes, "my notes, keep");
            if (planted == "link") File.CreateSymbolicLink(name, notes);
        }

        var host = new TestHost { Folder = save };
        using (var online = Start(host))
        {
            await online.StandInAddress().WaitAsync(Patience);
            Assert.NotEqual(save, Path.GetDirectoryName(online.StandInSocket));
            Assert.True(await GameIsLetIn(host));
            Assert.Equal(200, (await host.Service<IWebTransport>().SendAsync(WebRequest.Get(WebApi.LocalBaseUrl + "api/gettime"))).StatusCode);
        }

        Assert.Contains(host.Log, line => line.Text == $"The game's own service does not listen at {name}, since {why}; it listens in a folder of its own in the temporary folder.");
        if (planted == "live")
        {
            // Its clients still reach the program they meant.
            using var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // Had the service removed or replaced the socket file, this connection would fail or
            // go to another listener, and the accept below would time out.
            await client.ConnectAsync(new UnixDomainSocketEndPoint(name)).WaitAsync(Patience);
            using var taken = await listener.AcceptAsync().WaitAsync(Patience);
        }
        else
        {
            Assert.Equal("my notes, keep", File.ReadAllText(name));
            // Reading through the name follows a link, so the text alone would not show that the
            // link is still one. A plain file has no target, hence the null.
            Assert.Equal(planted == "link" ? notes : null, new FileInfo(name).LinkTarget);
        }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_save_folder_whose_name_takes_more_bytes_than_a_socket_may_still_has_the_games_own_chat_and_ranking()
    {
        // Linux keeps 108 bytes for a socket's path, and the last goes to the closing zero.
        const int LongestSocketPath = 107;
        const string Socket = "/service.sock";
        // Counts characters, not bytes: with a temporary path of 30, 107 - 30 - 1 - 13 leaves 63
        // for the name. The full path then has at most 107 characters, so a check that counted
        // characters would let it pass.
        int letters = LongestSocketPath - folder.Path.Length - 1 - Socket.Length;
        string name = string.Concat(Enumerable.Repeat("Trò chơi của Nguyễn Thị Ánh Tuyết ", 4))[..letters].TrimEnd();
        string save = Directory.CreateDirectory(folder[name], OwnerOnly.ForFolders).FullName;
        // Makes sure of the premise: the accented letters take two or three bytes each in UTF-8
        // and push the path over the limit.
        Assert.InRange(Encoding.UTF8.GetByteCount(save + Socket), LongestSocketPath + 1, int.MaxValue);

        var host = new TestHost { Folder = save };
        using var online = Start(host);
        await online.StandInAddress().WaitAsync(Patience);

        Assert.True(await GameIsLetIn(host));
        Assert.Equal(200, (await host.Service<IWebTransport>().SendAsync(WebRequest.Get(WebApi.LocalBaseUrl + "api/gettime"))).StatusCode);
        Assert.Contains(host.Log, line => line.Text.StartsWith($"The game's own service does not listen at {save}{Socket}, since its path takes ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs after the test's own using variables are disposed, so the services have stopped before
    /// their folders are deleted.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>The requests of the game's web client, the score a stranger's, under a root other than the game's own.</summary>
    private static IEnumerable<HttpRequestMessage> TheGamesRequests(Uri service, string root)
    {
        var ranking = new Uri(service, root + "api/top-scores?count=10");
        yield return new HttpRequestMessage(HttpMethod.Get, new Uri(service, root + "api/gettime"));
        yield return new HttpRequestMessage(HttpMethod.Get, new Uri(service, root + "api/config")) { Headers = { { "software-id", "pelloria" } } };
        yield return new HttpRequestMessage(HttpMethod.Get, ranking) { Headers = { { "software-id", "pelloria" }, { "level-name", "1" } } };
        yield return new HttpRequestMessage(HttpMethod.Post, new Uri(service, root + "api/score"))
        {
            Content = new StringContent(StrangersScore, Encoding.UTF8, "application/json"),
        };
    }

    /// <summary>Plays a win through the game's own web client and gives the ranking that it shows, the player's row starred.</summary>
    private static List<string> WinAndReadTheRanking(IWebTransport web, string name, int score)
    {
        var host = new TestHost();
        host.Machine = host.Machine with { UniqueIdentifier = name };
        using var game = TestGame.AtClearMenu(name, host: host);
        // Provided before the win, so that both the sending of the score and the reading of the
        // ranking go through it.
        host.Provide(web);
        game.WinWith(score);
        // Waits for both the log line and the rows, since the score is sent before the ranking can
        // show it.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                game.Step();
                return game.Logged("Đã gửi điểm số thành công") && Stage.FindAll<HighscoreSlot>().Count > 0;
            },
            Patience));
        return Stage.FindAll<HighscoreSlot>().ConvertAll(slot => $"{slot.namePlayer.Text} {slot.score.Text}{(slot.ownMark.Active ? "*" : "")}");
    }

    /// <summary>
    /// Sends a request through the socket file as the user nobody, whom the game's files and its run do not belong to: a
    /// post of the JSON, or a get without it. Gives the status, 000 where no answer came.
    /// </summary>
    private static async Task<string> PostAsNobody(string socket, Uri address, string? json)
    {
        // setpriv changes user and group, drops root's further groups, and then becomes curl. The
        // body goes to /dev/null, which leaves only the three digits of the status on the output.
        var curl = new ProcessStartInfo("/usr/bin/setpriv")
        {
            ArgumentList =
            {
                "--reuid=65534", "--regid=65534", "--clear-groups", "/usr/bin/curl", "--silent", "--unix-socket", socket,
                "--output", "/dev/null", "--write-out", "%{http_code}",
            },
            RedirectStandardOutput = true,
        };
        if (json is not null)
        {
            // Data makes curl send a post without being told the method.
            foreach (string argument in new[] { "--header", "Content-Type: application/json", "--data-binary", json })
                curl.ArgumentList.Add(argument);
        }

        curl.ArgumentList.Add(address.ToString());
        using var process = Process.Start(curl)!;
        // The output is read to its end before the wait for the exit, so a full pipe cannot block
        // the process.
        string status = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(Patience);
        return status;
    }

    private static OnlineServices Start(TestHost host, params string[] settings)
    {
        var online = new OnlineServices(Settings.Read(settings), host);
        online.Start();
        return online;
    }

    private static async Task<bool> GameIsLetIn(Host host)
    {
        // The host's chat server picks the address and the token, so this tests what the game
        // would really present.
        using var socket = host.Service<IChatServer>().CreateSocket();
        try
        {
            await socket.ConnectAsync().WaitAsync(Patience);
            return true;
        }
        catch (Exception refusal) when (refusal is not TimeoutException)
        {
            return false;
        }
    }

    /// <summary>What a game that was killed leaves in its save folder: a socket that nothing listens on.</summary>
    private static void LeaveDeadSocket(string path)
    {
        // A socket takes its file with it when it is closed, unless the file has been moved.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path + ".new"));
        File.Move(path + ".new", path);
    }

    /// <summary>The TCP ports that this process listens on, read from the system's tables of sockets.</summary>
    private static List<string> ListeningPorts()
    {
        const string Listening = "0A";
        // Links of open sockets read like socket:[12345], from which the number 12345 is kept. The
        // same number stands in the system's tables, and entries without a target are dropped.
        var mine = Directory.GetFiles("/proc/self/fd")
            .Select(fd => new FileInfo(fd).LinkTarget)
            .OfType<string>()
            .Where(target => target.StartsWith("socket:[", StringComparison.Ordinal))
            .Select(target => target["socket:[".Length..^1])
            .ToHashSet();
        // The tables also list sockets of other processes, hence the match on the number in field
        // 9. Field 3 is the state and field 1 the local address and port in hex, such as
        // 0100007F:1F90 for port 8080. Skip drops the first table's heading; the second's falls to
        // the test of the state.
        return [.. new[] { "/proc/self/net/tcp", "/proc/self/net/tcp6" }
            .SelectMany(File.ReadLines)
            .Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length > 9 && fields[3] == Listening && mine.Contains(fields[9]))
            .Select(fields => fields[1])
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>Whether the chat takes a client that presents the token, as any program of the player's may.</summary>
    private static async Task<bool> IsLetIn(string socketFile, string token)
    {
        using var socket = new ClientWebSocket();
        // The handler connects to the socket file, so the host name in the address below only
        // fills its place.
        using var connections = new HttpMessageInvoker(SocketFile.Handler(socketFile));
        using var patience = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(new Uri($"ws://localhost/socket.io/?EIO=4&transport=websocket&token={token}"), connections, patience.Token);
        await Receive(); // the greeting
        // In Socket.IO's framing, 4 marks a message and 0 a request to connect. An acceptance
        // comes back beginning with 40, a refusal with 44.
        await socket.SendAsync("40"u8.ToArray(), WebSocketMessageType.Text, endOfMessage: true, patience.Token);
        return (await Receive()).StartsWith("40", StringComparison.Ordinal);

        async Task<string> Receive()
        {
            var buffer = new byte[4096];
            // One read is enough for these short messages. If the service closes instead of
            // answering, the count is 0 and the empty text counts as not let in.
            var result = await socket.ReceiveAsync(buffer, patience.Token);
            return Encoding.UTF8.GetString(buffer, 0, result.Count);
        }
    }
}
