/*
 * Plays the shell in a simulated game, from the terms question through the loading screen to the
 * menu, and then its scene loader, notices, messages and failed scenes. A test launches its own
 * game, drives it with clicks and lets time pass with Run, so an assertion holds only for the
 * moment the last Run or Click has reached. Where a second run matters, the host that Quit returns
 * goes into the next Launch and carries the save over.
 */
using Pelloria.Scenes;

namespace Pelloria.Game.Tests;

public sealed class StartTests
{
    [Fact]
    public void ANewPlayerReadsTheTermsAcceptsOnceAndKeepsTheChosenLanguage()
    {
        TestHost nextRun;
        using (var game = TestGame.Launch())
        {
            game.Click("See");
            // Single also fails when the page was opened twice. The URL must be a local file one,
            // because its path is read from disk.
            Assert.Contains("Terms and Conditions", File.ReadAllText(new Uri(Assert.Single(game.Host.OpenedUrls)).LocalPath));

            var progress = new List<float>();
            // The listener has to be in place before Accept, or the early slider values would be
            // missed.
            SceneLoadManager.instance!.Slider!.onValueChanged.AddListener(progress.Add);
            game.Click("Accept");
            game.WaitForScene("main");
            // The next to last value must lie partway, so a bar that leaps from nearly 0 to 1
            // fails here.
            Assert.InRange(progress[^2], 0.1f, 0.8f);
            Assert.Equal((1, 60), (progress[^1], App.TargetFrameRate));

            game.Click("Claim");
            game.Click("Settings");
            // Vietnamese comes round twice, which proves switching back and leaves it as the
            // choice that the second run must find.
            foreach (var (language, title) in new[] { ("Tiếng Việt", "Ngôn ngữ"), ("English", "Language"), ("Tiếng Việt", "Ngôn ngữ") })
            {
                game.Click(language);
                Assert.True(game.Sees(title) && game.Shows($"{language}/Chosen"));
            }

            game.Click("SettingsPanel/Close");
            game.Run(0.5f);
            Assert.False(game.Shows("SettingsPanel") || game.Sees("Đang tải"));
            nextRun = game.Quit();
        }

        using var again = TestGame.Launch(nextRun);
        Assert.False(again.Shows("Accept"));
        again.WaitForScene("main");
        again.Click("Settings");
        Assert.True(again.Sees("Ngôn ngữ"));
    }

    [Fact]
    public void WhenTheSystemCannotShowTheTermsAMessageSaysWhereTheyAre()
    {
        using var game = TestGame.Launch(new TestHost { HasBrowser = false });
        game.Click("See");
        game.Run(0.5f);
        string page = new Uri(Assert.Single(game.Host.OpenedUrls)).LocalPath;
        Assert.True(game.Sees("The terms could not be opened here") && game.Sees(page) && File.Exists(page));

        game.Click("Error/Dismiss");
        game.Run(0.5f);
        Assert.False(game.Sees("The terms could not be opened here"));
        game.Click("Accept");
        game.WaitForScene("main");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{ "hasReadAgreement": 2 }""")]
    public void DecliningQuitsAndTheQuestionComesAgain(string? save)
    {
        // The two rows are a store built from null and one whose flag is 2, which must not count
        // as acceptance.
        using var game = TestGame.Launch(new TestHost { Save = new(save) });
        game.Run(3);
        game.Click("Decline");
        Assert.True(game.Host.HasQuit);

        using var again = TestGame.Launch(game.Quit());
        again.Run(1);
        Assert.True(again.CanClick("Accept"));
    }

    [Fact]
    public void TheLoaderReloadsByIndexBehindTheCurtainAndSurvivesBadRequests()
    {
        using var game = TestGame.AtMenu();
        // Keeps the old scene's button, whose death later shows that index 0 really replaced the
        // scene.
        var (loader, before) = (SceneLoadManager.instance!, game.Find("Settings"));
        game.ExpectError("index 1");
        game.ExpectError("nowhere");
        loader.LoadSceneAsync(1);
        loader.LoadSceneAsync("nowhere");
        Assert.False(Stage.IsLoading);

        loader.LoadSceneAsync(0);
        game.RunUntil(() => !before.IsAlive);
        Assert.True(Stage.Curtain is Curtain { IsOpen: false });
        game.WaitForScene("main");
        game.Run(1);
        Assert.False(game.Sees("Loading"));
    }

    [Fact]
    public void ANoticeClosesOnItsFirstScheduleInGameTime()
    {
        using var game = TestGame.AtMenu();
        var messages = PopupManager.instance!;
        messages.ShowPopup(0, "None", "", "", autoClose: false);
        messages.ShowPopup(5, "None", "", "", autoClose: false);
        messages.ShowPopup(1, "Saved", "First", "", autoClose: true);
        // With the scale at 0 these five seconds must not use up the notice's time.
        Time.Scale = 0;
        game.Run(5);
        Time.Scale = 1;
        game.Run(1);
        messages.ShowPopup(1, "Saved", "Second", "", autoClose: true);
        // One second has passed since First, so this ends exactly one duration after it. Had
        // Second begun a new schedule, the notice would outlast the 0.35 seconds that follow.
        game.Run(messages.popups[0].duration - 1);
        Assert.True(game.Sees("Second") && !game.Sees("None"));
        game.Run(0.35f);
        Assert.False(game.Shows("Notice"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AMessageStaysOverSceneChangesUntilDismissedAndTheNextOneIsNotLost(int type)
    {
        using var game = TestGame.AtMenu();
        game.Click("Claim");
        PopupManager.instance!.ShowPopup(type, "Oh", "First", "OK", autoClose: false);
        game.Open("main");
        // Long enough to show that neither the scene change nor time closes a message with
        // autoClose off.
        game.Run(10);
        Assert.False(game.CanClick("Settings"));

        game.Click("Dismiss");
        PopupManager.instance.ShowPopup(type, "Oh", "Second", "OK", autoClose: false);
        game.Run(1);
        Assert.True(game.Sees("Second"));
        game.Press(Key.Escape);
        game.Click("Settings");
    }

    [Fact]
    public void AScreenThatCannotBeBuiltIsExplainedOverTheMenuSoThatThePlayerCanGoOn()
    {
        using var game = TestGame.AtClearMenu("Pip");
        game.WinWith(score: 500);
        // Registered only now, so that the menu and the level load normally and just the step to
        // the map fails.
        Stage.Register(Glimmet.Scripts.Gameplay.SceneNames.Map, static () => throw new ResourceException("Map/island", "It is missing."));
        game.ExpectError("Map/island: It is missing.");

        game.Click("Next");
        game.WaitForScene("main");
        game.Run(1);
        Assert.True(game.Sees(SceneFailure.Reason));

        game.Click("Dismiss");
        game.Run(1);
        Assert.True(game.CanClick("Settings"));
    }
}
