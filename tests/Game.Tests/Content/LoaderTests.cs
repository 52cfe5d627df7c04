/*
 * Drives the asset bundle loader from its first frame to the `init` scene and checks what it
 * fetches, verifies, caches, shows and refuses. Most tests attach a fake `ContentServer` to a
 * `TestHost`, swap single replies through `Instead`, and then step the game until a panel or state
 * appears; one uses real HTTP over loopback. The host's folder holds the cache, so a test of later
 * starts passes the host on. The helpers at the end build manifests and zips, sound or damaged,
 * often with a matching hash so that the checks behind the hash are reached.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using static AssetBundleManager;

namespace Pelloria.Game.Tests;

public sealed class LoaderTests
{
    /// <summary>
    /// Names both the platform folder and the manifest in it, so the manifest's address ends in
    /// this name twice.
    /// </summary>
    private const string Manifest = BundleFolder.Linux;

    /// <summary>
    /// Shared by the tests, so a changed manifest has to be built as a copy.
    /// </summary>
    private static readonly BundleManifest Baked = new Bundle(ContentServer.Baked(Manifest)).ReadManifest();

    /// <summary>
    /// Set only once the game has brought up a loader, so a test must step the game before it reads
    /// this.
    /// </summary>
    private static AssetBundleManager Loader => Singleton!;

    [Fact]
    public void The_game_starts_with_only_the_loaders_pictures_and_gets_the_rest_from_beside_the_program()
    {
        using var game = TestGame.BeforeLoader();
        game.Step();
        Assert.Throws<ResourceException>(() => Resources.Sprite("Pieces/box"));

        game.RunUntil(() => Loader.CurrentLoadState == LoadState.Done);
        // A short run lets the text change to "Ready!" while the loader's scene is still up.
        game.Run(0.4f);
        Assert.True(game.Sees("Ready!") && !game.Sees("Loading…") && !game.Sees("%") && !Stage.IsLoading);

        game.WaitForScene("init");
        Assert.Equal(new Vector2(150, 183), Resources.Sprite("Pieces/box").Size);
        Assert.Equal(Baked.Bundles.Count, Loader.Dependencies.Count);
        // Content that lies beside the program is read in place, so no cache folder may appear.
        Assert.False(Directory.Exists(Path.Combine(game.Host.Folder, "bundles")));
    }

    [Fact]
    public void Each_bundle_comes_once_after_what_it_needs_and_later_starts_fetch_only_what_changed_or_was_damaged()
    {
        var host = new TestHost();
        var first = Start(ref host);
        // Both lists are sorted, because this compares only what was fetched and how often; the
        // next check looks at the order.
        Assert.Equal(Baked.Bundles.Select(b => b.Name).Append(Manifest).Order(), first.Order());
        Assert.All(Baked.Bundles, b => Assert.All(b.Dependencies, needed => Assert.True(first.IndexOf(needed) < first.IndexOf(b.Name))));

        // The manifest is fetched again even with a full cache, since its hashes decide which
        // cached files still hold.
        Assert.Equal([Manifest], Start(ref host));

        // Three extra bytes change the file's hash, so this bundle alone is fetched anew.
        File.AppendAllText(Path.Combine(host.Folder, "bundles", "map"), "rot");
        Assert.Equal([Manifest, "map"], Start(ref host));

        byte[] levels = Zip("Levels/Level_1.json", "a new level");
        // `ConvertAll` builds a new list and `with` a new record, so the shared manifest stays as
        // it was.
        var changed = new BundleManifest(Baked.Bundles.ConvertAll(b => b.Name == "levels" ? b with { Hash = BundleHash.Of(levels) } : b));
        var server = new ContentServer(host) { Instead = { [Manifest] = Reply(changed), ["levels"] = FakeReply.Bytes(levels) } };
        using var game = TestGame.BeforeLoader(host);
        game.RunUntil(() => game.Shows("Ready"));
        Assert.Equal([Manifest, "levels"], server.Downloads);
        Assert.Equal("a new level", Resources.Text("Levels/Level_1"));
    }

    [Theory]
    [InlineData(Manifest, "down", "Connection refused")]
    [InlineData(Manifest, "page", "No Asset Bundle")]
    [InlineData(Manifest, "other", "holds no manifest")]
    [InlineData("board", "missing", "HTTP 404")]
    [InlineData("board", "hang", "Request timeout")]
    [InlineData("board", "cut", "does not match its hash")]
    [InlineData("board", "other", "does not match its hash")]
    public void A_failed_download_is_not_cached_and_shows_a_panel_whose_retry_works(string name, string fault, string error)
    {
        var host = new TestHost();
        var server = new ContentServer(host);
        // "other" falls to the last case, which sends the intact bundle "text" under the wrong
        // name. In place of the manifest it opens but holds no manifest; in place of "board" its
        // hash differs.
        server.Instead[name] = fault switch
        {
            "down" => FakeReply.Down,
            "hang" => FakeReply.Hang,
            "missing" => FakeReply.ErrorPage(404),
            "page" => FakeReply.ErrorPage(200),
            "cut" => FakeReply.Bytes(ContentServer.Baked(name)[..^100]),
            _ => FakeReply.Bytes(ContentServer.Baked("text")),
        };
        using var game = TestGame.BeforeLoader(host);
        game.ExpectError(error);
        game.RunUntil(() => game.Shows("LoadFailure"));
        // Runs on with the panel up: the last download must still be the failed one, so nothing
        // else may be fetched until the player retries.
        game.Run(2);

        string key = name == Manifest ? "manifest" : $"dependency: {name}";
        Assert.True(game.Logged($"[AssetBundleManager] Load {key} from {ContentServer.Url}{Manifest}/{name}, error: "));
        Assert.True(game.Sees(name == Manifest ? "could not find" : "could not be downloaded"));
        Assert.Equal((LoadState.None, "loader", name), (Loader.CurrentLoadState, Stage.SceneName, server.Downloads[^1]));
        Assert.False(File.Exists(Path.Combine(host.Folder, "bundles", name)));

        // Without replacements the server sends the baked bundles, so the retry can succeed.
        server.Instead.Clear();
        game.Click("Retry");
        Assert.False(game.Shows("LoadFailure"));
        game.WaitForScene("init");
        // Both counts must equal the number of bundles; what the failed attempt had counted may
        // not be added to them.
        Assert.Equal((Baked.Bundles.Count, Baked.Bundles.Count), (Loader.LoadedAssetBundlesCount, Loader.LoadingAssetBundlesCount));
    }

    [Fact]
    public void A_download_refused_at_the_failure_panel_holds_none_of_its_bytes()
    {
        var host = new TestHost();
        var server = new ContentServer(host);
        // Only a weak reference comes back, so this method does not itself keep the bytes alive.
        var refused = Damage(server, "board");
        using var game = TestGame.BeforeLoader(host);
        game.ExpectError("does not match its hash");
        game.RunUntil(() => game.Shows("LoadFailure"));

        // The fake server and its log of requests are the test's own: once they let go, only the game could hold the bytes.
        server.Instead.Clear();
        host.Web.Requests.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the finalizers let go.
        GC.Collect();
        Assert.False(refused.IsAlive);
    }

    [Theory]
    [InlineData("lacks", "lacks the bundle \"interface\"", "could not find")]
    [InlineData("hollow", "Open scene init, error: UI/", "could not be downloaded")]
    [InlineData("throws", "InvalidOperationException: The wire snapped", "could not be downloaded")]
    public void Content_that_the_game_cannot_start_with_leads_to_the_panel_and_never_freezes_the_loader(
        string fault, string error, string reason)
    {
        var host = new TestHost();
        var server = new ContentServer(host);
        // A well-formed bundle with an empty index: it downloads and opens, but holds none of the
        // pictures that the scene asks for.
        byte[] hollow = Zip();
        if (fault == "lacks")
        {
            // The name is also taken out of the other bundles' dependencies, so the manifest
            // agrees with itself and lacks nothing but the bundle.
            var others = Baked.Bundles.Where(b => b.Name != "interface");
            server.Instead[Manifest] = Reply(new([.. others.Select(b => b with { Dependencies = [.. b.Dependencies.Where(d => d != "interface")] })]));
        }
        if (fault == "hollow")
        {
            // The manifest carries the hollow bundle's own hash. With the old one the download
            // would be refused, and the scene would not be opened at all.
            server.Instead[Manifest] = Reply(WithBundle("interface", hollow));
            server.Instead["interface"] = FakeReply.Bytes(hollow);
        }

        // The lambda below captures the variable, not its value, so setting it to false later
        // mends the connection for the retry.
        bool broken = fault == "throws";
        host.Web.Interfere = (request, reply) =>
            broken && request.Url.EndsWith("/board", StringComparison.Ordinal) ? throw new InvalidOperationException("The wire snapped") : reply;
        using var game = TestGame.BeforeLoader(host);
        game.ExpectError(error);
        game.ExpectError("It is missing.");

        game.RunUntil(() => game.Shows("LoadFailure"), limit: 60);
        game.Run(1);
        Assert.True(game.Logged(error) && game.Sees(reason) && game.CanClick("Retry") && game.CanClick("LoadFailure/Quit"));
        Assert.Equal((LoadState.None, "loader"), (Loader.CurrentLoadState, Stage.SceneName));

        broken = false;
        server.Instead.Clear();
        game.Click("Retry");
        game.WaitForScene("init");
        Assert.Equal(new Vector2(150, 183), Resources.Sprite("Pieces/box").Size);
    }

    [Theory]
    [InlineData("whitespace", "would unpack to more than 64 MB")]
    [InlineData("2 GB", "would unpack to more than 64 MB")]
    [InlineData("4 GB", "would unpack to more than 64 MB")]
    [InlineData("in all", "would unpack to more than 256 MB")]
    [InlineData("cached", "would unpack to more than 64 MB")]
    [InlineData("scrambled", "\"textures/board-0.rgba\" cannot be unpacked")]
    public void A_bundle_that_would_unpack_past_its_limits_or_cannot_be_unpacked_is_refused_as_damaged_and_not_kept(string fault, string cause)
    {
        const long Megabyte = 1024 * 1024;
        // "whitespace" and "cached" really unpack to 65 MB, one more than a file may have. The
        // other sizes are only claimed in the zip's headers: "2 GB" is the largest int, and "4 GB"
        // is one below the value that a zip reserves for pointing to its ZIP64 fields. "in all"
        // claims 60 MB for each of five files, which is under the limit for one file but makes 300
        // MB against 256.
        byte[] bomb = fault switch
        {
            "scrambled" => Scrambled(ContentServer.Baked("board"), "textures/board-0.rgba"),
            "whitespace" or "cached" => Zip(("data/Levels/Level_1.json", Spaces(65 * Megabyte))),
            "2 GB" => Claiming(Zip(), BundleIndex.EntryName, int.MaxValue),
            "4 GB" => Claiming(Zip(), BundleIndex.EntryName, uint.MaxValue - 1),
            _ => Enumerable.Range(0, 5).Aggregate(
                Zip([.. Enumerable.Range(0, 5).Select(i => ($"data/Levels/Level_{i}.json", "[]"u8.ToArray()))]),
                (zip, i) => Claiming(zip, $"data/Levels/Level_{i}.json", 60 * Megabyte)),
        };
        string name = fault == "scrambled" ? "board" : "levels";
        var host = new TestHost();
        // The manifest holds the hash of the bad bundle, so the hash check passes and the limits
        // on unpacking have to catch it.
        var server = new ContentServer(host) { Instead = { [Manifest] = Reply(WithBundle(name, bomb)) } };
        // Here the bad bundle already lies in the cache under a matching hash. The server answers
        // 404, so a loader that downloaded it instead would report a different cause.
        if (fault == "cached")
        {
            Directory.CreateDirectory(Path.Combine(host.Folder, "bundles"));
            File.WriteAllBytes(Path.Combine(host.Folder, "bundles", name), bomb);
            server.Instead[name] = FakeReply.ErrorPage(404);
        }
        else server.Instead[name] = FakeReply.Bytes(bomb);
        using var game = TestGame.BeforeLoader(host);
        game.ExpectError($"dependency: {name}");

        game.RunUntil(() => game.Shows("LoadFailure"), limit: 60);
        Assert.True(game.Logged(cause) && game.Sees("could not be downloaded"));
        // A refused download is not written, while a file that was in the cache before stays there
        // until the retry.
        Assert.Equal(fault == "cached", File.Exists(Path.Combine(host.Folder, "bundles", name)));

        server.Instead.Clear();
        game.Click("Retry");
        game.WaitForScene("init");
        // The retry reads the baked manifest, whose hash a bad cached file does not match, so the
        // good bundle takes its place.
        Assert.Equal(BundleHash.Of(ContentServer.Baked(name)), BundleHash.Of(File.ReadAllBytes(Path.Combine(host.Folder, "bundles", name))));
    }

    [Theory]
    [InlineData("../prefs.json", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("..", null)]
    [InlineData("a%2f..%2fb", null)]
    [InlineData("board", "../../secret")]
    public void A_manifest_that_points_outside_its_folder_is_refused_before_anything_is_fetched(string name, string? needs)
    {
        var host = new TestHost();
        // Without `needs` the bundle's own name is the bad one; in the last case the name is fine
        // and its dependency points outside.
        _ = new ContentServer(host) { Instead = { [Manifest] = Reply(new([new(name, default, needs is null ? [] : [needs])])) } };
        using var game = TestGame.BeforeLoader(host);
        game.ExpectError("The manifest");

        game.RunUntil(() => game.Shows("LoadFailure"));

        // Only the manifest's own address may have been requested, and nothing under the names it
        // lists.
        Assert.All(host.Web.Requests, request => Assert.EndsWith($"/{Manifest}/{Manifest}", request.Url));
    }

    [Fact]
    public void A_malformed_address_is_a_failure_that_the_player_sees_and_can_leave()
    {
        using var game = TestGame.BeforeLoader(new TestHost { Settings = { ["Content:ServerUrl"] = "no address" } });
        game.ExpectError("malformed");
        game.Click("LoadFailure/Quit");
        Assert.True(game.Host.HasQuit);
    }

    [Theory]
    [InlineData("en", "Downloading.. big", "7 Seconds")]
    [InlineData("vi", "Đang tải.. big", "7 giây")]
    public void A_slow_download_shows_its_size_at_once_and_its_speed_and_time_left_after_a_second_in_the_players_language(
        string language, string downloading, string timeLeft)
    {
        // Fixes the decimal point, so that "10.00 KB" and "90.91%" do not depend on the machine's
        // settings.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        byte[] big = new byte[10 * 1024];
        var manifest = new BundleManifest([.. Baked.Bundles, new("big", BundleHash.Of(big), [])]);
        var host = new TestHost { Save = new MemoryPreferenceStore($$"""{ "language": "{{language}}" }""") };
        var slowly = FakeReply.Bytes(big) with { Seconds = 10 };
        _ = new ContentServer(host) { Instead = { [Manifest] = Reply(manifest), ["big"] = slowly } };
        using var game = TestGame.BeforeLoader(host);
        // Texts without a translation key are gathered from here on, which is why the world is
        // drawn before `Unkeyed` is checked.
        Localization.FindsUnkeyed = true;

        game.RunUntil(() => game.Sees(downloading), limit: 120);
        game.Run(0.5f);
        // Ten of eleven bundles are done, and 10 / 11 is 90.91%. The last one has 10 * 1024 bytes,
        // which reads as 10.00 KB.
        Assert.True(game.Sees("10.00 KB") && game.Sees("10/11") && game.Sees("90.91%"));
        // The slice drops the digit and the space, "7 Seconds" to "Seconds", so no time left may
        // show yet, whatever its number.
        Assert.False(game.Sees("/s") || game.Sees(timeLeft[2..]));

        // 10,240 bytes in 10 s make 1,024 a second. About 3.5 s have then passed, so some 6.5 s
        // are left, shown as 7, and the bar stands near 0.35.
        game.Run(3);
        Assert.InRange(Loader.LoadingSpeedPerSeconds, 1000, 1030);
        Assert.True(game.Sees(" KB/s") && game.Sees(timeLeft));
        game.World.Draw(new DrawList());
        Assert.Empty(Localization.Unkeyed);
        Assert.InRange(game.Find("Current/bar_fill").Require<Image>().Fill, 0.33f, 0.36f);
    }

    [Theory]
    [InlineData("en", "^2 min [0-9]{1,2} s$")]
    [InlineData("vi", "^2 phút [0-9]{1,2} giây$")]
    public void A_wait_of_minutes_reads_in_minutes_in_the_players_language(string language, string timeLeft)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // 153,000 bytes in 153 s make 1,000 a second. When the text is read a few seconds have
        // passed, so about 149 s are left: two minutes and a number of seconds that the pattern
        // leaves open.
        using var game = Downloading(language, FakeReply.Bytes(new byte[153_000]) with { Seconds = 153 });
        Localization.FindsUnkeyed = true;

        game.RunUntil(() => Loader.LoadingSpeedPerSeconds > 0);
        game.Run(2.5f);

        Assert.Single(game.Texts, text => Regex.IsMatch(text, timeLeft));
        game.World.Draw(new DrawList());
        Assert.Empty(Localization.Unkeyed);
    }

    [Theory]
    [InlineData(12.4, "12 Seconds")]
    [InlineData(59.4, "59 Seconds")]
    [InlineData(59.6, "1 min 0 s")]
    [InlineData(3599.4, "59 min 59 s")]
    [InlineData(3599.6, "1 h 0 min")]
    [InlineData(175_373, "48 h 43 min")]
    [InlineData(36_000_000, "10,000 h 0 min")]
    public void A_long_wait_reads_in_minutes_or_hours(double seconds, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var world = new TestWorld();
        // Seconds are rounded before the unit is chosen: 59.6 becomes 60 and reads "1 min 0 s",
        // and 3599.6 becomes a full hour. From an hour on the minutes are rounded: 175,373 s are
        // 48 h and 2,573 s, or 42.9 min, shown as 43.
        Assert.Equal(expected, new UIAssetBundleLoading().RemainingText(seconds));
    }

    [Theory]
    [InlineData("button", 5)]
    [InlineData("Escape", 5)]
    [InlineData("Escape", 70)]
    public void The_player_can_leave_the_loader_at_any_time(string way, float after)
    {
        // A trickle of 10 KB in ten minutes, which the loader gives up after a minute.
        using var game = Downloading("en", FakeReply.Bytes(new byte[10 * 1024]) with { Seconds = 600 });
        double start = Time.RealNow;
        if (after > 60) game.ExpectError("The download is too slow");

        if (after > 60)
        {
            game.RunUntil(() => game.Shows("LoadFailure"), limit: after);
            // The loader gives up by itself after a minute, long before the ten minutes that the
            // reply would take.
            Assert.InRange(Time.RealNow - start, 60, 61);
        }
        else game.Run(after);

        // After the minute the failure panel offers the way out, before it the loader's own button
        // does. The "button" case runs only at 5 s, so the click below can name the loader's
        // button.
        Assert.True(game.CanClick(after > 60 ? "LoadFailure/Quit" : "Loader/Quit"));
        if (way == "Escape") game.Press(Key.Escape);
        else game.Click("Loader/Quit");

        Assert.True(game.Host.HasQuit);
    }

    [Theory]
    [InlineData("honest")]
    [InlineData("trickle")]
    public void Over_a_real_line_a_slow_download_finishes_however_long_it_takes_and_a_trickle_is_left(string line)
    {
        // A minute is scaled down to 0.4 s. The honest line brings 640 KB a second, ten times the least rate, and takes
        // 2.5 s: longer than a deadline of five windows, as the whole download once had. The trickle brings 10 KB a second.
        var patience = new DownloadPatience(MinimumBytesPerSecond: 64 * 1024, TimeSpan.FromSeconds(0.4), TimeSpan.FromSeconds(5));
        // Noise keeps the zip at about 1,600 KB. Bytes that pack well would arrive too soon to
        // outlast the patience.
        byte[] slow = Zip(("data/slow.bin", Noise(1600 * 1024)));
        var manifest = new BundleManifest([.. Baked.Bundles, new("slow", BundleHash.Of(slow), [])]);
        using var server = new LoopbackContentServer
        {
            Instead =
            {
                [Manifest] = new(Reply(manifest).Response.Body),
                ["slow"] = line == "honest"
                    ? new(slow, ChunkBytes: 32 * 1024, Pause: TimeSpan.FromSeconds(0.05))
                    : new([], ChunkBytes: 1024, Pause: TimeSpan.FromSeconds(0.1), Announced: 8 * 1024 * 1024),
            },
        };
        var host = new TestHost { Settings = { ["Content:ServerUrl"] = server.Url } };
        Directory.CreateDirectory(Path.Combine(host.Folder, "bundles"));
        // The baked bundles are put into the cache beforehand, so "slow" is the only bundle left
        // to download.
        foreach (var bundle in Baked.Bundles) File.WriteAllBytes(Path.Combine(host.Folder, "bundles", bundle.Name), ContentServer.Baked(bundle.Name));
        using var web = new HttpTransport();
        // Puts real HTTP in the place of the host's transport, before the game starts and makes
        // its first request.
        host.Provide<IWebTransport>(web);
        using var game = TestGame.BeforeLoader(host);
        // One step brings up the loader, whose patience can be set only then.
        game.Step();
        Loader.patience = patience;
        if (line == "trickle") game.ExpectError("The download is too slow");

        // The server sends in real time, so the game is stepped in a loop until the panel shows,
        // for at most a minute.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                game.Step();
                return game.Shows(line == "honest" ? "Ready" : "LoadFailure");
            },
            TimeSpan.FromSeconds(60)));

        if (line == "honest")
        {
            Assert.Equal(LoadState.Done, Loader.CurrentLoadState);
            Assert.Equal(BundleHash.Of(slow), BundleHash.Of(File.ReadAllBytes(Path.Combine(host.Folder, "bundles", "slow"))));
        }
        else
        {
            Assert.True(game.Logged("Load dependency: slow from ") && game.Logged("The download is too slow"));
            Assert.True(game.Sees("could not be downloaded") && game.CanClick("LoadFailure/Quit"));
        }
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("plenty", -1)]
    public void A_probe_without_a_usable_length_does_not_stop_the_load(string? length, long size)
    {
        var host = new TestHost();
        var headers = length is null ? [] : new Dictionary<string, string> { ["Content-Length"] = length };
        _ = new ContentServer(host) { Instead = { ["map"] = new(WebResponse.Answered(200, ContentServer.Baked("map"), headers)) } };
        using var game = TestGame.BeforeLoader(host);

        game.RunUntil(() => game.Shows("Ready"));

        // A missing length is logged as 0 and one that is no number as -1. The body is whole in
        // both cases, so the load must still reach "Ready".
        Assert.True(game.Logged($"Get Asset Bundle Size dependency: map Content-Length: {size}"));
    }

    [Theory]
    [InlineData(PlatformKind.Android, true, false, "Android", LoadMode.FromServerUrl)]
    [InlineData(PlatformKind.Windows, true, true, "StandaloneWindows64", LoadMode.FromLocalPath)]
    [InlineData(PlatformKind.MacOS, false, false, "StandaloneLinux64", LoadMode.FromLocalPath)]
    public void The_first_loader_stays_and_the_machine_decides_its_folder_and_mode(
        PlatformKind platform, bool hasGraphics, bool isEditor, string folder, LoadMode mode)
    {
        var host = new TestHost();
        host.Machine = host.Machine with { Platform = platform, HasGraphics = hasGraphics, IsEditor = isEditor };
        using var world = new TestWorld(host);
        // This loader is told not to load on start, while the second keeps its default. The empty
        // list of requests at the end therefore also shows that the second made none before it was
        // destroyed.
        var first = new AssetBundleManager { loadAssetBundleOnStart = false };
        Stage.Add(new SceneObject("First").With(first));
        var second = Stage.Add(new SceneObject("Second").With(new AssetBundleManager()));
        world.Step(2);

        Assert.Equal((first, folder, mode), (Loader, Loader.CurrentSetting.platformFolderName, Loader.CurrentLoadMode));
        Assert.False(second.IsAlive);
        Assert.Empty(host.Web.Requests);
    }

    /// <summary>
    /// A file path is taken literally, so its percent signs are escaped: "%41" becomes "%2541" and
    /// is not read as "A". The two path cases need a Unix system, where a leading slash makes an
    /// absolute file address.
    /// </summary>
    [Theory]
    [InlineData("http://host/base", "http://host/base/a/b")]
    [InlineData("http://host/base//", "http://host/base/a/b")]
    [InlineData("/my games/c#/trò/", "file:///my%20games/c%23/tr%C3%B2/a/b")]
    [InlineData("/100%/%41", "file:///100%25/%2541/a/b")]
    public void Addresses_are_joined_with_single_slashes_and_escaped(string root, string expected) =>
        Assert.Equal(expected, UriAppend(new Uri(root), "/a/", "b").AbsoluteUri);

    [Theory]
    [InlineData(0, "0.00 bytes")]
    [InlineData(0.0001, "0.00 bytes")]
    [InlineData(512, "512.00 bytes")]
    [InlineData(1000, "0.98 KB")]
    [InlineData(1023, "1.00 KB")]
    [InlineData(1536, "1.50 KB")]
    [InlineData(1048576, "1.00 MB")]
    [InlineData(-1, "-1.00 bytes")]
    public void Sizes_are_shown_in_the_unit_that_keeps_them_short(double bytes, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var world = new TestWorld();
        // The unit changes before 1,024 is reached: 1,000 bytes are shown as 1000 / 1024 = 0.98
        // KB, and 1,023 round up to 1.00 KB. Zero, a tiny fraction and a negative size stay in
        // bytes.
        Assert.Equal(expected, UIAssetBundleLoading.SizeSuffix("{0} {1}", bytes, decimalPlaces: 2));
    }

    /// <summary>Starts the game with one more bundle, "big", which the server sends as told, and waits until it downloads.</summary>
    private static TestGame Downloading(string language, FakeReply big)
    {
        // "big" is appended to the baked bundles, with the hash of the very body that the server
        // sends.
        var manifest = new BundleManifest([.. Baked.Bundles, new("big", BundleHash.Of(big.Response.Body), [])]);
        var host = new TestHost { Save = new MemoryPreferenceStore($$"""{ "language": "{{language}}" }""") };
        _ = new ContentServer(host) { Instead = { [Manifest] = Reply(manifest), ["big"] = big } };
        var game = TestGame.BeforeLoader(host);
        // The caller disposes of the game it receives. If the wait fails nobody receives it, so it
        // is closed here before the error goes on.
        try
        {
            game.RunUntil(() => Singleton?.LoadingAssetBundleFileName == "big", limit: 120);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Bytes that do not pack.</summary>
    private static byte[] Noise(int count)
    {
        var bytes = new byte[count];
        // The start of a xorshift generator. A fixed value gives the same bytes on each run, and
        // it must not be 0, because the shifts would then give nothing but zeros.
        uint state = 2463534242;
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            bytes[i] = (byte)state;
        }

        return bytes;
    }

    /// <summary>Loads from the server, closes the game and tells what was downloaded. The host becomes that of the next start.</summary>
    private static List<string> Start(ref TestHost host)
    {
        // A new server for each start, so the list holds the downloads of this start alone.
        var server = new ContentServer(host);
        using var game = TestGame.BeforeLoader(host);
        game.RunUntil(() => game.Shows("Ready"));
        // The host that comes back still has the folder with the cached bundles, which the next
        // start is to find.
        host = game.Quit();
        return server.Downloads;
    }

    /// <summary>
    /// Kept out of line so that the local array ends with this method's frame. Inlined into the
    /// test, it could stay reachable there and survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Damage(ContentServer server, string name)
    {
        // Without its last 100 bytes the bundle no longer matches the hash in the baked manifest.
        byte[] damaged = ContentServer.Baked(name)[..^100];
        server.Instead[name] = FakeReply.Bytes(damaged);
        return new WeakReference(damaged);
    }

    /// <summary>
    /// The manifest travels as a bundle of its own, so its JSON is packed in a zip like any other
    /// data file.
    /// </summary>
    private static FakeReply Reply(BundleManifest manifest) =>
        FakeReply.Bytes(Zip("AssetBundleManifest.json", JsonSerializer.Serialize(manifest, BundleJson.Default.BundleManifest)));

    /// <summary>
    /// Changes only the hash of the named bundle. A name that the manifest lacks changes nothing
    /// and raises no error.
    /// </summary>
    private static BundleManifest WithBundle(string name, byte[] bytes) =>
        new(Baked.Bundles.ConvertAll(b => b.Name == name ? b with { Hash = BundleHash.Of(bytes) } : b));

    private static byte[] Zip(string name, string text) => Zip(($"data/{name}", Encoding.UTF8.GetBytes(text)));

    /// <summary>A bundle of data files, with an empty index.</summary>
    private static byte[] Zip(params (string Name, byte[] Bytes)[] files)
    {
        var bytes = new MemoryStream();
        // The zip writes its central directory when it is disposed of, so this block must end
        // before the bytes are taken.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, body) in files.Prepend(("index.json", """{ "textures": [], "sounds": [] }"""u8.ToArray())))
            {
                // A zip in create mode allows one open entry at a time; this one closes at the end
                // of each turn.
                using var entry = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                entry.Write(body);
            }
        }

        return bytes.ToArray();
    }

    private static byte[] Spaces(long count)
    {
        var spaces = new byte[count];
        Array.Fill(spaces, (byte)' ');
        return spaces;
    }

    /// <summary>Overwrites the middle of a file's packed bytes, as a server could that also sent the hash of the result.</summary>
    private static byte[] Scrambled(byte[] zip, string name)
    {
        byte[] patched = [.. zip];
        byte[] wanted = Encoding.UTF8.GetBytes(name);
        // Looks at each position for the signature of a local file header, whose fixed part is 30
        // bytes long.
        for (int at = 0; at + 30 < patched.Length; at++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(patched.AsSpan(at)) != 0x04034b50) continue;
            // In a local header the packed size stands at 18, the length of the name at 26, that
            // of the extra field at 28 and the name itself at 30, all little-endian.
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(patched.AsSpan(at + 26));
            int extraLength = BinaryPrimitives.ReadUInt16LittleEndian(patched.AsSpan(at + 28));
            if (!patched.AsSpan(at + 30, nameLength).SequenceEqual(wanted)) continue;
            // Needs the packed size in the local header; an entry written as a stream has 0 there
            // and its size after the data.
            int packed = (int)BinaryPrimitives.ReadUInt32LittleEndian(patched.AsSpan(at + 18));
            // Leaves headers and sizes intact, so the zip opens and fails only when this file is
            // unpacked. With 1,000 packed bytes, those from 500 to 563 are overwritten; an entry
            // much shorter than 128 bytes would be overrun.
            patched.AsSpan(at + 30 + nameLength + extraLength + packed / 2, 64).Fill(0xA5);
            return patched;
        }

        throw new ArgumentException($"The zip holds no \"{name}\".", nameof(name));
    }

    /// <summary>Makes a file of the zip claim another unpacked size, in its local header and in the central directory.</summary>
    private static byte[] Claiming(byte[] zip, string name, long size)
    {
        byte[] patched = [.. zip];
        byte[] wanted = Encoding.UTF8.GetBytes(name);
        for (int at = 0; at + 46 < patched.Length; at++)
        {
            // A local header has the unpacked size at 22 and the name at 30, a central directory
            // entry at 24 and 46. In both, the length of the name follows four bytes after the
            // size.
            uint signature = BinaryPrimitives.ReadUInt32LittleEndian(patched.AsSpan(at));
            (int sizeAt, int nameAt) = signature switch { 0x04034b50 => (22, 30), 0x02014b50 => (24, 46), _ => (0, 0) };
            int nameLength = sizeAt == 0 ? 0 : BinaryPrimitives.ReadUInt16LittleEndian(patched.AsSpan(at + sizeAt + 4));
            // A signature met by chance inside packed data can give a length past the end, so the
            // length is capped at what is left.
            if (sizeAt != 0 && patched.AsSpan(at + nameAt, Math.Min(nameLength, patched.Length - at - nameAt)).SequenceEqual(wanted))
                BinaryPrimitives.WriteUInt32LittleEndian(patched.AsSpan(at + sizeAt), (uint)size);
        }

        // Both headers of the file are patched, as the loop does not stop at the first match. An
        // unknown name gives back an unchanged copy.
        return patched;
    }
}
