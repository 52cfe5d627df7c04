/*
 * Drives the developer console as a player would and judges it by the text on screen: hidden taps
 * open it, typed commands change the game or answer why they cannot, and its views report the log
 * and the machine. Tests of the opening taps start from the bare menu, the others have the console
 * opened first, mostly through InConsole. GameManager, Prefs and Log are reached statically, so
 * each test builds its own game and disposes it at the end.
 */
using Glimmet.Scripts.Gameplay;
using Pelloria.Scenes;

namespace Pelloria.Game.Tests;

public class ConsoleTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    private static TestGame InConsole()
    {
        var game = TestGame.AtMenu();
        game.OpenConsole();
        return game;
    }

    [Fact]
    public void The_eleventh_tap_of_an_unbroken_series_opens_it_and_the_button_leads_back()
    {
        using var game = TestGame.AtMenu();
        for (int series = 0; series < 2; series++)
        {
            // The pause of 1.1 seconds ends the earlier series. Without it the first tap of the
            // second round would be the eleventh and open the console too early.
            game.Run(1.1f);
            for (int tap = 0; tap < 10; tap++) game.TapHiddenCorner();
            Assert.False(game.Shows("Console"));
        }
        // No pause comes before this tap, so it is the eleventh of its series, though the
        // twenty-first in all.
        game.TapHiddenCorner();
        Assert.True(game.Shows("Console"));

        game.Click("Back to the game");
        Assert.False(game.Shows("Console"));
        Assert.Null(Interface.Focused);
    }

    [Fact]
    public void A_press_on_the_hidden_corner_counts_and_still_works_what_lies_under_it()
    {
        using var game = TestGame.AtMenu();
        game.Open(ConsentScene.Name);
        // Click takes a screen point, so both areas are turned into screen coordinates before they
        // are intersected.
        var shared = OnScreen(game.Find("Consent/Menu")).Intersect(OnScreen(game.Find("DeveloperTools/Hidden")));
        Assert.True(shared.Width > 0 && shared.Height > 0);

        game.Click(shared.Center);
        game.WaitForScene(InitScene.Menu);
        // Ten taps are enough here because the press on the consent button was the first of the
        // eleven.
        for (int tap = 0; tap < 10; tap++) game.TapHiddenCorner();
        Assert.True(game.Shows("Console"));

        static Rect OnScreen(SceneObject target)
        {
            var area = ((Widget)target).WorldRect;
            return Rect.Between(Camera.WorldToScreen(area.Min), Camera.WorldToScreen(area.Max));
        }
    }

    [Fact]
    public void Counters_show_and_keep_what_is_set_and_a_shared_name_runs_both_commands()
    {
        using var game = InConsole();
        game.Command("SetCoin 4321");
        game.Command("SetLife 1");
        game.Command("set 3 life");
        Assert.Equal("4321", game.Find("StatusBar/Coins/Count").Require<Label>().Text);
        // The saved Life still reads 1 although 3 has just been set; the 3 is seen after the
        // restart below.
        Assert.Equal((4321, 1), (Prefs.GetInt("Coin"), Prefs.GetInt("Life")));

        GameManager.Instance.AddCoins(1);
        using var again = game.Restart();

        Assert.Equal((4322, 3), (GameManager.Instance.GetCoins(), GameManager.Instance.GetLife()));
    }

    /// <summary>
    /// An unknown word is answered with the usage of known commands, a bad or missing argument with
    /// that of its own command. 99999999999 is all digits but exceeds the int maximum of
    /// 2147483647, so it is refused just as "lots" is.
    /// </summary>
    [Theory]
    [InlineData("dance", "SetLife <life: number>")]
    [InlineData("SetCoin lots", "Usage: SetCoin <coin: number>")]
    [InlineData("SetCoin 99999999999", "Usage: SetCoin <coin: number>")]
    [InlineData("set 3", "Usage: set <value: number> <name: text>")]
    [InlineData("setitem 3 Bomb", "No level is running.")]
    public void A_line_that_cannot_run_says_why(string line, string answer)
    {
        using var game = InConsole();
        int coins = GameManager.Instance.GetCoins();

        game.Command(line);

        Assert.True(game.Sees(answer));
        Assert.Equal(coins, GameManager.Instance.GetCoins());
    }

    [Fact]
    public void The_log_view_shows_the_latest_lines_also_those_from_before_it_opened()
    {
        using var game = InConsole();
        for (int i = 0; i < 300; i++) Log.Info($"line {i}.");
        game.Command("showLog");
        game.Run(0.5f);
        Assert.True(game.Sees("line 299."));

        Log.Warning("one more");
        game.Step();
        Assert.True(game.Sees("one more"));

        game.Command("hideLog");
        Assert.False(game.Sees("one more"));
    }

    [Fact]
    public void The_overlay_and_the_diagnostics_read_the_machine()
    {
        var phone = new Device("phone", PlatformKind.Android, ProcessorCount: 8, MemoryMegabytes: 3800) { Dpi = 440 };
        using var game = TestGame.AtMenu(new TestHost { Machine = phone });
        game.OpenConsole();
        game.Click("Check device");
        game.Click("Frame rate");
        game.RunUntil(() => game.Sees("60 / 60"), limit: 1);
        // The first number is the current rate padded to two digits; 34 fits the mean of 60 and 7,
        // which is 33.5, rounded up.
        game.FrameRate = 7;
        game.RunUntil(() => game.Sees("07 / 34"), limit: 1);

        Assert.True(game.Sees(" platform:Android processorCount:Android 8 3800 dpi:Android 440"));
        // Millimetres are pixels / dpi * 25.4: 1080 / 440 * 25.4 gives 62.3 and 1920 / 440 * 25.4
        // gives 110.8.
        Assert.True(game.Sees("screenDPI:440 mmWidth:62.3 mmHeight:110.8"));
    }
}
