/*
 * What the game writes to its save, and what it makes of a save that is damaged, too large or from
 * elsewhere, is tested here. Most tests put a JSON text or a few changed values into a
 * MemoryPreferenceStore, start at the menu and read the result through Prefs, the labels or the
 * mixers. The others break the disk beneath a running game, use the map progress without a menu,
 * or parse altered settings.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Settings;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class SaveTests
{
    /// <summary>
    /// The hammers are set to 0 and not just lowered, to show that the second session does not hand
    /// out the first gift again. Coins go from 500 to 300 and lives from 5 to 3. Opening the menu
    /// again within a session must not count as another one, so the counter stands at 2.
    /// </summary>
    [Fact]
    public void ANewPlayerIsSetUpOnceAndOnlyOnce()
    {
        using var first = TestGame.AtMenu();
        Assert.Equal((500, 5, 3), (Coins, Lives, Prefs.GetInt("Hammer")));
        Prefs.SetInt("Hammer", 0);
        Player.Purchasing(200);
        Player.SpendLife(2, checkLife: true);
        first.Open("main");

        using var game = first.Restart();
        Assert.Equal((300, 3, 0), (Coins, Lives, Prefs.GetInt("Hammer")));
        Assert.Equal(2, Prefs.GetInt("SessionCounter"));
    }

    [Theory]
    [InlineData("\"abc\"")]
    [InlineData("-7")]
    [InlineData("2147483647")]
    [InlineData("1e30")]
    [InlineData("\"12/31/9999 11:59:59 PM\"")]
    [InlineData("[1]")]
    public void NonsenseInEveryValueOfTheSaveDoesNotStopTheGame(string nonsense)
    {
        // The counter gets a number of its own, the largest int, so the game counts as one for a
        // returning player while any step upwards would overflow.
        var keys = Saves.Keys.Where(key => key != "SessionCounter");
        string save = $"{{ \"SessionCounter\": 2147483647, {string.Join(", ", keys.Select(key => $"\"{key}\": {nonsense}"))} }}";
        using var game = TestGame.AtMenu(new TestHost { Save = new MemoryPreferenceStore(save) });
        int coins = Coins;
        game.Run(0.5f);

        // A level under way with a number that is nonsense still costs its life, and says so.
        if (game.CanClick("Error/Dismiss")) game.Click("Error/Dismiss");
        if (Front == "daily_reward") game.Click("Claim");
        game.Click("Wheel");
        game.Click("BuyPlay");
        game.WaitForPopup("reward_popup");
        game.Click("Collect");
        game.WaitForPopup("main_menu");
        // A spin takes at most 150 coins and prizes may add some. The lower bound also catches a
        // sum that wraps round to a negative number when the save already holds the largest int.
        Assert.InRange(Coins, Math.Max(coins - 150, 0), int.MaxValue);
        Assert.InRange(Player.RestLifeTimer, 0, 900);

        // Two hours are 7200 seconds, and five lives from none take 4500, so the lives must be
        // full whatever the save said.
        using var later = game.Restart(TimeSpan.FromHours(2));
        Assert.True(Player.IsLifeFull());
    }

    [Theory]
    [InlineData(65)]
    [InlineData(100_000)]
    public void AValueThisVersionDoesNotKnowIsSkippedHoweverDeepItIsNested(int depth)
    {
        // The coins stand before the unknown value, so reading 321 shows that the save was kept
        // and not dropped as a whole. A reader that called itself for each bracket could run out
        // of stack at the greater depth.
        string save = $$"""{ "SessionCounter": 2, "coins": 321, "fromLater": {{new string('[', depth)}}{{new string(']', depth)}} }""";
        using var game = TestGame.AtMenu(new TestHost { Save = new MemoryPreferenceStore(save) });
        Assert.Equal(321, Coins);
    }

    [Fact]
    public void LivesCoinsAndBoostsBeyondWhatTheGameHoldsAreReadAsTheMost()
    {
        const string Save = """{ "SessionCounter": 2, "life": 99999999, "coins": 1e12, "Hammer": 99999999, "Bomb": -4 }""";
        using var game = TestGame.AtMenu(new TestHost { Save = new MemoryPreferenceStore(Save) });

        // Numbers above the limit become the limit, and a count below zero becomes 0.
        Assert.Equal((5, int.MaxValue), (Lives, Coins));
        Assert.Equal((BoostStock.Most, 0), (BoostStock.Get(BoostType.Hammer), BoostStock.Get(BoostType.Bomb)));
        Assert.Equal(["5", "Full"], [game.Find("Lives/Count").Require<Label>().Text, game.Find("Lives/Countdown").Require<Label>().Text]);
    }

    [Fact]
    public void SoundAndMusicStayOffAfterARestart()
    {
        using var first = Returning();
        first.Click("Settings");
        first.Click("SoundSwitches/Sound");
        first.Click("SoundSwitches/Music");

        using var game = first.Restart();
        game.Click("Settings");
        // The music is started even when switched off and is silenced by its gain alone, which is
        // why the switch can bring it back later without starting it again. The click on Settings
        // adds no sound to the list.
        Assert.Equal(["music_menu"], game.Host.SoundsPlayed);
        Assert.Equal(0, SoundBase.Instance.audioMixerMusic.Gain);

        game.Click("SoundSwitches/Music");
        Assert.Equal((0f, 1f), (SoundBase.Instance.audioMixer.Gain, SoundBase.Instance.audioMixerMusic.Gain));
    }

    [Fact]
    public void AFullDiskIsToldInThePlayersLanguageOnceUntilASaveWorksAgain()
    {
        // The first failed save shows the message, and a second change during the same outage
        // stays quiet. A save that works ends the outage, so the next failure is told again.
        using var game = Returning();
        game.ExpectError("could not be saved");
        Localization.Language = "vi";
        game.Run(0.5f);
        game.Host.Save.IsBroken = true;
        game.Click("Settings");
        game.Click("SoundSwitches/Sound");
        game.Run(0.5f);
        Assert.Equal(
            ["Chưa lưu được tiến trình", "Không thể lưu tiến trình của bạn. Ổ đĩa đã đầy. Trò chơi vẫn đang thử lại.", "OK"],
            game.Texts.TakeLast(3));

        game.Click("Dismiss");
        game.Click("SoundSwitches/Music");
        game.Run(5);
        Assert.False(game.Sees("Chưa lưu được"));

        game.Host.Save.IsBroken = false;
        game.Run(2.5f);
        // The music was switched off while the disk was broken. Finding -80 in the file shows that
        // the change was kept and written by a later try.
        Assert.Contains("\"musicVolume\":-80", game.Host.Save.Json);
        game.Host.Save.IsBroken = true;
        game.Click("SoundSwitches/Music");
        game.Run(0.5f);
        Assert.True(game.Sees("Ổ đĩa đã đầy."));
    }

    [Fact]
    public void AReplayKeepsTheBetterStarsAndTheLastScore()
    {
        using var world = new TestWorld();
        var progress = new PrefsMapProgressManager();
        progress.SaveLevelStarsCount(1, starsCount: 3, score: 900);
        progress.SaveLevelStarsCount(1, starsCount: 0, score: 40);
        // A replay with no stars and 40 points leaves the 3 stars but replaces the score of 900.
        Assert.Equal((3, 40, 2), (Prefs.GetInt("Level.001.StarsCount"), Prefs.GetInt("Level.001.Score"), progress.CurrentLevel));
        Assert.False(Prefs.Has("LastLevel"));

        progress.SaveLevelStarsCount(9, starsCount: 1);
        // The stored LastLevel and GetLastLevel are different things: saving level 9 sets the
        // first to 9, while the second still answers 2.
        Assert.Equal((9, 2), (Prefs.GetInt("LastLevel"), progress.GetLastLevel()));
    }

    /// <summary>
    /// Each row swaps one piece of the settings text for a harmful one and names a word that the
    /// refusal must contain. The piece must match the settings file exactly, since Replace changes
    /// nothing when it finds no match, and the test then fails because nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameSettings), GameSettings.Path, "\"CapOfLife\": 5", "\"CapOfLife\": 0", "CapOfLife")]
    [InlineData(typeof(GameSettings), GameSettings.Path, "\"value\": 34", "\"value\": 0", "fallingCurve")]
    [InlineData(typeof(GameSettings), GameSettings.Path, "\"afterLevel\"", "\"afterLvl\"", "afterLvl")]
    [InlineData(typeof(BoostSettings), BoostSettings.Path, "\"Car\"", "\"Bomb\"", "no row for Car")]
    [InlineData(typeof(ShopSettings), ShopSettings.Path, "coins_550", "coins_200", "same productID")]
    public void SettingsThatWouldBreakTheGameAreRefusedWithTheReason(
        Type asset, string path, string sound, string broken, string reason)
    {
        using var game = new TestGame();
        var error = Assert.Throws<ResourceException>(() => AssetJson.Parse(asset, path, Resources.Text(path).Replace(sound, broken)));
        Assert.Contains(reason, error.Reason);
    }
}
