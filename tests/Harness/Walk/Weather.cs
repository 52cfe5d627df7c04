using Pelloria.Sandbox;

namespace Pelloria.Harness;

/// <summary>Everything outside the game, changing at random: the web service, the chat, the stand-ins and the clock.</summary>
internal sealed class Weather(TestGame game, RandomSource random)
{
    private static readonly FakeReply[] Failures =
        [FakeReply.Down, FakeReply.Hang, FakeReply.ErrorPage(), FakeReply.Text("{}"), FakeReply.Text("null"), FakeReply.Text("[null,7]")];

    /// <summary>
    /// Normal is listed four times and once more among the enum's values, so it is drawn more often
    /// than any other outcome.
    /// </summary>
    private static readonly Outcome[] Outcomes =
        [Outcome.Normal, Outcome.Normal, Outcome.Normal, Outcome.Normal, .. Enum.GetValues<Outcome>()];
    private static readonly float[] Delays = [0, 0, 0.3f, 3];
    /// <summary>
    /// In minutes: the pairs 14 and 16, and 23 and 25 hours, lie on either side of a quarter of an
    /// hour and of a day.
    /// </summary>
    private static readonly double[] JumpMinutes = [0.5, 14, 16, 50, 23 * 60, 25 * 60, 40 * 24 * 60];

    private TestHost Host => game.Host;

    /// <summary>
    /// About three jumps in ten go backwards: a pick of 50 then gives minus 50 minutes.
    /// </summary>
    public static TimeSpan SomeTime(RandomSource random) =>
        TimeSpan.FromMinutes(random.Pick(JumpMinutes) * (random.Chance(0.3f) ? -1 : 1));

    /// <summary>Changes one thing, and says which.</summary>
    public string Change() => random.Pick<Func<string>>([Web, Web, Chat, Chatter, Chatter, Ads, Store, Social, Clock])();

    /// <summary>Keeps the bundles from the loader for its first seconds.</summary>
    public void HideContent()
    {
        game.ExpectError("Load ");
        // The time is checked at each request, so the rule lapses by itself, unless Web replaces
        // it sooner.
        Host.Web.Interfere = (_, reply) => Time.RealNow < 2 ? FakeReply.Down : reply;
    }

    private string Web()
    {
        var failure = random.Chance(0.5f) ? random.Pick(Failures) : null;
        float lag = random.Pick(Delays);
        // The failure and the lag are drawn once and captured, so all calls to the API meet the
        // same weather until the next draw. The lag also slows good replies; other requests pass
        // untouched.
        Host.Web.Interfere = (request, reply) => request.Url.Contains("api/") ? (failure ?? reply) with { Seconds = lag } : reply;
        if (failure is null) return "the web service is up";

        game.ExpectError("Lỗi khi");
        // A failure without an error of its own shows in the log by its kind: with status 200 only
        // the body can be at fault, hence the JSON exception.
        game.ExpectError(failure.Response.Error ?? (failure.Response.StatusCode == 200 ? "JsonException" : "HTTP"));
        return "the web service fails";
    }

    private string Chat()
    {
        Host.Chat.IsDown = random.Chance(0.4f);
        if (!Host.Chat.IsDown) return "the chat is up";

        // A press in the very frame of the drop is rightly logged as not sent; any later one must not be possible.
        Host.Chat.Drop();
        game.Step();
        return "the chat is down";
    }

    private string Chatter()
    {
        string name = random.Pick(RandomWalk.Phrases), code = $"code-{random.Range(0, 3)}";
        Host.Chat.Say(name, random.Pick(RandomWalk.Phrases));
        Host.Chat.AskForHelp(name, random.Pick(RandomWalk.Phrases), code);
        // Uses the code just asked with, so the push concerns a request that the game has been
        // told of.
        if (random.Chance(0.3f)) Host.Chat.Push(random.Pick<string>(["removeHelpButton", "helpReceived"]), new { code, message = name });
        if (random.Chance(0.2f)) Host.Chat.Push("errorReceived", name);
        Host.Web.AddScore(random.Range(1, 61), name, random.Range(0, 9000), avatar: random.Range(-1, 20));
        return "others talk and score";
    }

    private string Ads()
    {
        var ads = Host.StandIns.Ads;
        (ads.Starting, ads.Loading, ads.Showing) = (random.Pick(Outcomes), random.Pick(Outcomes), random.Pick(Outcomes));
        if (ads.Starting != Outcome.Normal) game.ExpectError("The ad network failed to initialize.");
        return $"ads: {ads.Starting}, {ads.Loading}, {ads.Showing}, {Slow(ads.Answers)}";
    }

    private string Store()
    {
        var store = Host.StandIns.Store;
        (store.Starting, store.Buying) = (random.Pick(Outcomes), random.Pick(Outcomes));
        if (store.Starting == Outcome.Fail) game.ExpectError("The store's service core failed to initialize");
        store.Approve();
        return $"store: {store.Starting}, {store.Buying}, {Slow(store.Answers)}";
    }

    private string Social()
    {
        var social = Host.StandIns.Social;
        // The assignment inside the string both sets the outcome and reports it.
        return $"social network: {social.Answering = random.Pick(Outcomes)}, {Slow(social.Answers)}";
    }

    private string Clock()
    {
        var jump = SomeTime(random);
        Host.Clock += jump;
        return $"the clock jumps by {jump}";
    }

    private string Slow(Courier courier)
    {
        (courier.Delay, courier.FromAnotherThread) = (random.Pick(Delays), random.Chance(0.2f));
        return FormattableString.Invariant($"{courier.Delay} s late");
    }
}
