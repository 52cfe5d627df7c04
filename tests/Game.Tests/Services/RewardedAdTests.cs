using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Integrations.Ads;
using Pelloria.Sandbox;
using PlayAds = Glimmet.Scripts.Integrations.Ads.AdsManager;

namespace Pelloria.Game.Tests;

public sealed class RewardedAdTests
{
    private const int StartCoins = 500, Reward = 50;

    private static int Coins => GameManager.Instance.GetCoins();

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4f, true)]
    public void Only_an_ad_watched_to_the_end_pays_and_a_skipped_one_can_be_tried_again(float delay, bool fromAnotherThread)
    {
        using var game = TestGame.AtClearMenu();
        var answers = game.Host.StandIns.Ads.Answers;
        (answers.Delay, answers.FromAnotherThread) = (delay, fromAnotherThread);
        game.Click("AddCoins");
        game.Click("Watch");
        // Stops within the last second of the countdown whether or not the answers are delayed, so
        // the Escape that follows is a skip and not a finished video.
        game.Run(4.5f);
        Assert.True(game.Sees("Reward in 1 s") && game.Sees("Stand-in"));
        game.Press(Key.Escape);
        // Two seconds outlast the 0.4 s delay, so a reward wrongly given for the skipped video
        // would have arrived before the coins are read.
        game.Run(2);
        Assert.Equal(StartCoins, Coins);

        game.Click("Watch");
        WatchTheAd(game);

        Assert.Equal(StartCoins + Reward, Coins);
        Assert.False(game.Shows("coins_shop_menu"));
        // The coins are in the balance before Collect is pressed. Reading 550 again afterwards
        // shows that the button only closes the popup and does not pay a second time.
        game.Click("reward_popup/Collect");
        game.Run(1);
        Assert.Equal(StartCoins + Reward, Coins);
    }

    [Theory]
    [InlineData(Outcome.Fail, Outcome.Fail)]
    [InlineData(Outcome.Normal, Outcome.Fail)]
    [InlineData(Outcome.Normal, Outcome.Cancel)]
    public void Presses_that_come_to_nothing_leave_the_shop_usable_and_earn_nothing_later(Outcome loading, Outcome showing)
    {
        using var game = TestGame.AtClearMenu();
        var network = game.Host.StandIns.Ads;
        (network.Loading, network.Showing) = (loading, showing);
        game.Click("AddCoins");
        // Three presses in a row, so that a request left over from any of them could still pay
        // later.
        for (int press = 0; press < 3; press++) game.Click("Watch");
        game.Click("coins_shop_menu/Close");
        game.Run(1);

        (network.Loading, network.Showing) = (Outcome.Normal, Outcome.Normal);
        // The second visit asks for lives instead of coins. A leftover coin request would turn the
        // expected (500, 5) into (550, 5), so the two rewards cannot be confused.
        GameManager.Instance.lives.SetValue(1);
        game.Click("AddLives");
        game.Run(0.5f);
        game.Click("Watch");
        WatchTheAd(game);

        Assert.Equal((StartCoins, 5), (Coins, GameManager.Instance.GetLife()));
    }

    [Fact]
    public void Play_shows_no_ad_until_one_is_asked_for_and_then_it_buys_more_moves()
    {
        using var game = TestGame.AtClearMenu();
        // The only move is spent on the first tap and 99 reds are out of its reach, so the level
        // ends at the offer of more moves.
        game.Play(new LevelFile { moves = 1, board = ["R R B", "G R B"], targets = new() { ["red"] = 99 } });
        game.Tap(column: 0, row: 0);
        game.RunUntil(() => game.CanClick("out_of_moves/Watch"));
        Assert.False(game.Logged("ad opening."));

        game.Click("Watch");
        game.Click("Ad/Close");
        game.Run(1);
        // Closing the video early changes nothing: the level still waits in Prefailed with 0
        // moves, and the same offer can be pressed again.
        Assert.Equal((GameState.Prefailed, 0), (game.State, game.Moves));
        game.Click("Watch");
        WatchTheAd(game);

        // The moves go from 0 to 5 while the coins stay at 500, so the video alone has paid for
        // them.
        Assert.Equal((GameState.Playing, 5, StartCoins), (game.State, game.Moves, Coins));
    }

    [Fact]
    public void A_purchase_that_arrives_during_a_video_does_not_cost_its_reward()
    {
        using var game = TestGame.AtClearMenu();
        game.Click("AddCoins");
        game.Click("Watch");
        // The purchase lands while the video is open. Both have to count: 500 + 200 + 50 = 750.
        game.Host.StandIns.Store.Pay("coins_200");
        WatchTheAd(game);

        Assert.Equal(StartCoins + 200 + Reward, Coins);
    }

    [Fact]
    public void One_ad_pays_once_and_only_the_button_that_showed_it()
    {
        var host = new TestHost();
        // Held before the game starts, so no ad can have been loaded when the first two presses
        // come, and both fail at once in the order of pressing.
        host.StandIns.Ads.Answers.IsHeld = true;
        using var game = TestGame.AtClearMenu(host: host);
        List<string> heard = [];
        var (first, second) = (Button("first", heard), Button("second", heard));

        second.ShowRewardedAd("");
        first.ShowRewardedAd("");
        Assert.Equal(["second failed", "first failed"], heard);

        heard.Clear();
        host.StandIns.Ads.Answers.IsHeld = false;
        // The released answers need frames to arrive in; without these steps the next press would
        // still find no ad.
        game.Step(2);
        first.ShowRewardedAd("");
        first.ShowRewardedAd("");
        second.ShowRewardedAd("");
        WatchTheAd(game);

        // The other button is refused before the video ends. Of the two presses on the first
        // button one pays and one fails, so a single video never pays twice.
        Assert.Equal(["second failed", "first paid", "first failed"], heard);
    }

    [Fact]
    public void Without_a_network_no_ad_happens_and_a_press_fails_at_once()
    {
        using var game = TestGame.AtMenu(prepare: static () =>
        {
            // Marks today's gift as claimed, so its popup does not cover the menu.
            SavedDate.Write("DateReward", Time.UtcNow);
            // One network is listed without being enabled and the other is enabled for rewarded
            // ads, yet neither yields a handler, which the null check below relies on.
            Resources.Json<AdsSettings>(AdsSettings.Path).ads =
            [
                new() { adNetwork = { network = AdNetworks.Admob } },
                new() { adNetwork = { network = AdNetworks.Ironsource }, enable = true, showRewardedAds = true },
            ];
        });
        List<string> heard = [];
        game.Click("AddCoins");
        game.Run(1);
        // Calls the component directly, because the shop's own Watch button cannot be clicked
        // here. The failure has to be heard without a further frame.
        Button("offer", heard).ShowRewardedAd("");

        Assert.Null(PlayAds.THIS!.adsHandler);
        Assert.Empty(game.Host.StandIns.Ads.Requests);
        Assert.False(game.CanClick("Watch"));
        Assert.Equal(["offer failed"], heard);
    }

    [Fact]
    public void An_interstitial_button_waits_for_the_tutorial_and_a_checking_button_stays_hidden()
    {
        using var game = TestGame.AtClearMenu();
        var (press, ad, group) = (new Button(), new ShowAdsByButton { checkRewardedAvailable = true }, new CanvasGroup());
        press.onClick.Bind(ad, static a => a.ShowRewardedAd(""));
        Stage.Add(new Widget("Offer").With(press, group, ad));

        // Before tutorialShown is set this call opens nothing; the same call after it does, so the
        // preference is the only difference between the two.
        ad.ShowInterstitial("");
        game.Run(1);
        Assert.False(game.Shows("Ad"));
        Prefs.SetInt("tutorialShown", 1);
        ad.ShowInterstitial("");
        game.Click("Ad/Continue");
        game.Run(1);

        Assert.True(PlayAds.THIS!.adsHandler!.IsAvailable());
        // The button stays transparent and lets the pointer through even though the handler
        // reports that an ad is available.
        Assert.Equal((0, false), (group.Alpha, group.BlocksPointer));
    }

    [Theory]
    [InlineData(3, "×2")]
    [InlineData(0, "×5")]
    [InlineData(4, "×1")]
    public void The_life_shop_and_its_reward_say_how_many_lives_a_refill_brings(int lives, string refill)
    {
        using var game = TestGame.AtClearMenu();
        GameManager.Instance.lives.SetValue(lives);
        game.Click("AddLives");
        game.Run(0.5f);
        // The count is what is missing from 5 lives: 3 lives give ×2, 0 give ×5 and 4 give ×1.
        Assert.Equal(refill, game.Find("life_shop_menu/Count").Require<Label>().Text);

        game.Click("Watch");
        WatchTheAd(game);
        Assert.Equal(5, GameManager.Instance.GetLife());
        Assert.True(game.Sees("You got life"));
        // Lives are already back at 5 when this is read, so the amount has to come from before the
        // refill; worked out now it would be 0.
        Assert.Equal(refill, game.Find("reward_popup/Amount").Require<Label>().Text);
    }

    /// <summary>
    /// Needs a video that is open or about to open. Collect becomes clickable only at its end, and
    /// the two seconds after it leave room for a delayed answer and for the reward popup.
    /// </summary>
    private static void WatchTheAd(TestGame game)
    {
        game.RunUntil(() => game.CanClick("Ad/Collect"));
        game.Click("Ad/Collect");
        game.Run(2);
    }

    /// <summary>
    /// The listeners of several buttons can share one list, so the order of its entries is the
    /// order in which the outcomes came, across buttons.
    /// </summary>
    private static ShowAdsByButton Button(string name, List<string> heard)
    {
        var button = Stage.Add(new SceneObject(name)).Add(new ShowAdsByButton());
        button.OnRewaredeShown.AddListener(() => heard.Add(name + " paid"));
        button.OnRewardedFailed.AddListener(() => heard.Add(name + " failed"));
        return button;
    }
}
