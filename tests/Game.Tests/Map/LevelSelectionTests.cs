/*
 * Drives the running game through the screens that choose a level: the scrolling map, the paged
 * grid, the play popup, the static scene with its backdrop and the developer panel. The tests
 * start a TestGame, directly or through Returning, act on it with clicks, then read the outcome
 * from the stage, the saved prefs or LevelsMap. Progress is set up in the prepare callback, or
 * written to Prefs before a scene opens, because scenes show what was saved before them. Cells
 * queries the stage afresh on each use, so its contents belong to the grid page shown at that
 * moment.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Map.MapScripts.Grid;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;
using Glimmet.Scripts.StaticMap;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class LevelSelectionTests
{
    [Theory]
    [InlineData(MapTypes.ScrollingsMap, SceneNames.Map)]
    [InlineData(MapTypes.GridLevels, SceneNames.Grid)]
    [InlineData(MapTypes.NoMap, SceneNames.Main)]
    public void Every_kind_of_selection_leads_into_a_level_and_back(MapTypes type, string scene)
    {
        // With levels 1 and 2 won, level 3 is the next one to play, which is why all three cases
        // must end at levelNum 3.
        using var game = Returning(prepare: static () => TestGame.WinLevels(2));
        GameSettings.Load().mapType = type;
        game.Click("Play");
        game.WaitForScene(scene);
        game.Run(0.5f);
        // For NoMap neither branch runs: Play alone has to bring up the play popup for level 3
        // while the main scene stays.
        if (type == MapTypes.ScrollingsMap) game.TapLevel(3);
        // Cells counts from zero, so index 2 is the cell of level 3.
        if (type == MapTypes.GridLevels) game.Click(TestWorld.ScreenPoint(Cells[2].Object));
        game.WaitForPopup("play_menu");
        game.Click("play_menu/Play");
        game.WaitForScene(SceneNames.Game);
        Assert.Equal(3, game.Level.levelNum);

        game.WaitForTutorial();
        game.Click("Skip");
        game.RunUntil(() => game.State == GameState.Playing);
        game.Click("Pause");
        game.Click("Quit");
        game.WaitForScene(scene);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(7)]
    [InlineData(5)]
    public void The_grid_pages_through_every_level_without_an_empty_page(int pageSize)
    {
        using var game = Returning();
        game.Open(SceneNames.Grid);
        var grid = Stage.Find<LevelGridManager>()!;
        grid.levelsOnScreen = pageSize;
        // The page size has to be set before this call, which shows the page again with the new
        // number of cells.
        grid.SwitchScreen();
        Assert.False(game.Shows("Previous"));

        // ConvertAll makes a list of its own, so adding later pages to it leaves the stage's cells
        // alone.
        var seen = Cells.ConvertAll(cell => cell.num);
        while (game.Shows("Grid/Next"))
        {
            game.Click("Grid/Next");
            Assert.NotEmpty(Cells);
            Assert.True(game.Shows("Previous"));
            seen.AddRange(Cells.Select(cell => cell.num));
        }

        // Comparing the whole sequence in order catches a level that is skipped, shown twice or
        // put on the wrong page.
        Assert.Equal(Enumerable.Range(1, Player.totalLevels), seen);
    }

    [Fact]
    public void The_grid_locks_all_beyond_the_first_level_without_stars()
    {
        using var game = Returning(prepare: static () =>
        {
            TestGame.WinLevels(2);
            // Level 4 gets three stars while level 3 has none. This gap shows that stars further
            // on do not unlock a level: the first one without stars is the last one open.
            new PrefsMapProgressManager().SaveLevelStarsCount(4, 3);
        });
        game.Open(SceneNames.Grid);
        game.Run(0.5f);
        Assert.Equal([3, 2, 0], Cells.Take(3).Select(cell => cell.stars.Count(star => star.Active)));

        // Index 3 is level 4. A click on it must leave no popup in front, so Front stays empty.
        game.Click(TestWorld.ScreenPoint(Cells[3].Object));
        game.Run(0.5f);
        Assert.Equal("", Front);
    }

    [Theory]
    [InlineData(20, "lagoon")]
    [InlineData(21, "jungle")]
    [InlineData(41, "sunset")]
    [InlineData(99, "sunset")]
    public void The_still_backdrop_follows_the_region(int level, string region)
    {
        using var game = new TestGame();
        // The text of level 1 is mounted under the tested number, so a level such as 99 can be
        // opened whether or not the game has one.
        TestGame.MountText(Level.PathOf(level), Resources.Text(Level.PathOf(1)));
        Prefs.SetInt("OpenLevelTest", level);
        game.Open(SceneNames.GameStatic);
        // Levels 20 and 21 lie on either side of a region border, and level 99 still gets the same
        // region as 41. Assert.Same asks for the very sprite object that Resources returns.
        Assert.Same(Resources.Sprite($"Backdrops/{region}"), Stage.Find<BackgroundsForStaticMap>()!.Object.Require<Image>().Sprite);
    }

    [Fact]
    public void The_developer_panel_completes_visits_and_clears_levels()
    {
        using var game = Returning();
        game.Open(SceneNames.Demo);
        game.Click("API tests");
        (string Level, string Stars, string Button, string Logged)[] refusals =
        [
            ("3", "2", "Complete level", "Can't complete locked level 3."),
            ("1", "many", "Complete level", "Can't complete level 1. Invalid stars count 0."),
            ("2", "1", "Go to level", "Can't go to locked level number 2."),
            ("2", "1", "Is level locked", "Level 2 is locked"),
            ("1", "1", "Go to level", "Level 1 reached."),
        ];
        // The rows run in order against fresh progress, where only level 1 is open. Stars of
        // "many" is no number and is reported as 0, and the last row is a call that succeeds.
        foreach (var (level, stars, button, logged) in refusals)
        {
            Call(level, stars, button);
            Assert.True(game.Logged(logged), logged);
        }

        Call("1", "3", "Complete level");
        // A worse result comes second, so the saved count has to remain 3 and not drop to 1.
        Call("1", "1", "Complete level");
        Assert.Equal(3, Prefs.GetInt("Level.001.StarsCount"));

        game.Click("Complete all  levels");
        Assert.DoesNotContain(LevelsMap.GetMapLevels(), level => level.IsLocked);
        game.Click("Clear all progress");
        // Assert.Single returns the one match, so this line proves both that one level is open and
        // that it is level 1.
        Assert.Equal(1, Assert.Single(LevelsMap.GetMapLevels(), level => !level.IsLocked).Number);

        game.Click("API tests");
        game.TapLevel(1);
        game.Run(0.5f);
        game.Click(TestWorld.ScreenPoint(game.Find("Yes")));
        game.Click("Complete with 2 star");
        game.WaitForScene(SceneNames.Demo);
        // Completing level 1 from the map moves the character on to level 2.
        Assert.Equal(2, LevelsMap._instance!.CharacterLevel!.Number);
        game.Click("Home");
        game.WaitForScene(SceneNames.Main);

        // Fills in both fields on each call, so no value from an earlier call can leak into the
        // next.
        void Call(string level, string stars, string button)
        {
            game.Type("Level number:/Field", level);
            game.Type("Stars count:/Field", stars);
            game.Click(button);
        }
    }

    private static List<LevelGridObject> Cells => Stage.FindAll<LevelGridObject>();
}
