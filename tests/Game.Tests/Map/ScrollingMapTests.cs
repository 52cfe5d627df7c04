/*
 * Checks the scrolling level map: its stars and locks, the mascot's walk, dragging, wheel and
 * flick scrolling, the layout of maps of different lengths and the status bar drawn over them.
 * Most tests start with OnMap, which wins some levels and opens the map scene, then send input and
 * compare Camera.Center or Mascot before and after. Map and Mascot read the current LevelsMap
 * instance, so they are only valid once a map scene has loaded, and a value from before a scene
 * change must be copied first. Movement tests depend on game time, so the seconds run between
 * input and assertion are part of what they check.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Gameplay;
using Pelloria.Scenes;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class ScrollingMapTests
{
    /// <summary>
    /// A screen point for wheel and drag gestures that need no particular level under them.
    /// </summary>
    private static readonly Vector2 OpenGround = new(950, 700);

    private static LevelsMap Map => LevelsMap._instance!;
    private static Vector2 Mascot => Map.WaypointsMover.Object.Position;

    [Fact]
    public void The_map_shows_stars_and_locks_and_only_an_open_level_can_be_chosen()
    {
        // Three wins leave level 4 open and level 5 locked. The stars of the won levels come out
        // as 3, 2 and 1, so a wrong order would show.
        using var game = OnMap(won: 3);
        var levels = LevelsMap.GetMapLevels().Take(5).ToList();
        Assert.Equal([3, 2, 1, 0, 0],
            levels.Select(level => new[] { level.Star1, level.Star2, level.Star3 }.Count(star => star!.IsActive)));
        Assert.Equal([false, false, false, false, true], levels.Select(level => level.Lock.IsActive));
        // Assert.Single also proves that there is one circle effect on the stage; it has to hang
        // on level 4, the next to play.
        Assert.Same(levels[3].Object, Assert.Single(Stage.FindAll<IdleCircleMapEffect>()).Object.Parent);

        game.TapLevel(5);
        game.Run(0.5f);
        Assert.Equal("", Front);

        game.TapLevel(2);
        game.WaitForPopup("play_menu");
        Assert.True(game.Sees("Level 2"));
        // Choosing level 2 opens its popup but leaves the mascot at level 4.
        Assert.Equal(levels[3].PathPivot.Position, Mascot);

        game.Press(Key.Escape);
        // The popup has to be gone before the second Escape, or that press would not reach the map
        // and leave it.
        game.RunUntil(() => Front == "");
        game.Press(Key.Escape);
        game.WaitForScene(SceneNames.Main);
    }

    [Fact]
    public void After_a_win_the_mascot_walks_to_the_new_level_once()
    {
        using var game = Returning(prepare: static () => TestGame.WinLevels(2));
        Prefs.SetInt("win", 1);
        // Together with the "win" pref this makes the map open as it does after a victory, with a
        // walk from level 2 to level 3 and a popup at the end.
        Player.openNextLevel = true;
        Stage.Load(SceneNames.Map);
        // Stops as soon as the map is the current scene, so the half second below is measured from
        // near the start of the walk.
        game.RunUntil(static () => Stage.SceneName == SceneNames.Map);
        var (from, to) = (Map.GetLevel(2)!.PathPivot.Position, Map.GetLevel(3)!.PathPivot.Position);

        game.Run(0.5f);
        // Half a second in, the mascot must be about halfway, and no popup may have opened yet.
        Assert.InRange(Vector2.Distance(Mascot, (from + to) / 2), 0, 0.15f);
        Assert.Equal("", Front);
        game.WaitForPopup("play_menu");
        Assert.InRange(Vector2.Distance(Mascot, to), 0, 0.1f);
        Assert.True(game.Sees("Level 3"));

        // Opening the map again without a new win must put the mascot at level 3 at once, with no
        // second walk.
        game.Open(SceneNames.Map);
        Assert.False(Map.WaypointsMover.IsWalking);
        Assert.Equal(to, Mascot);
    }

    [Fact]
    public void A_drag_carries_the_map_along_and_never_opens_a_level()
    {
        using var game = OnMap(won: 3);
        var grip = TestWorld.ScreenPoint(Map.GetLevel(3)!.Object);
        game.Drag(grip, grip + new Vector2(0, 200));
        // The level started under the pointer and the pointer moved 200 pixels, so the level must
        // now be 200 pixels further too, within one pixel.
        Assert.InRange(Vector2.Distance(TestWorld.ScreenPoint(Map.GetLevel(3)!.Object), grip + new Vector2(0, 200)), 0, 1);

        float released = Camera.Center.Y;
        game.Run(2);
        // Nothing is pressed any more, so movement after the release can only come from the glide.
        Assert.True(Camera.Center.Y > released + 1, "The map should glide on.");

        // There and back again is no tap either.
        grip = TestWorld.ScreenPoint(Map.GetLevel(4)!.Object);
        // Press and release share one point, so comparing just those two would look like a tap.
        // The move of 90 pixels in between has to rule it out. Each event gets its own step, so
        // the game sees the way out and back in separate frames.
        foreach (var input in
            new[] { InputEvent.Press(grip), InputEvent.Move(grip + new Vector2(0, 90)), InputEvent.Move(grip), InputEvent.Release(grip) })
        {
            game.World.Send(input);
            game.Step();
        }

        game.Run(1);
        Assert.Equal("", Front);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(4)]
    public void The_wheel_and_a_flick_never_leave_the_map_or_turn_back(float frameRate)
    {
        using var game = OnMap(won: 0);
        var bounds = Stage.Find<MapCamera>()!.Bounds;
        game.Scroll(OpenGround, notches: 400);
        game.Run(2);
        // The wheel goes far past the top on purpose. The centre must stop DefaultSize below the
        // upper edge, which keeps the view inside the bounds.
        Assert.Equal(new Vector2(0, bounds.Max.Y - Camera.DefaultSize), Camera.Center);

        // The drag is slanted so that its sideways part would show up: X has to remain 0 while Y
        // falls.
        game.Drag(OpenGround, OpenGround + new Vector2(-300, -400), seconds: 0.1f);
        // The rate changes only after the drag, so the slow case covers the glide alone. At 4
        // frames a second one step spans a quarter of a second, enough to overshoot the edge if
        // the glide were not limited.
        game.FrameRate = frameRate;
        for (int frame = 0; frame < 20; frame++)
        {
            float before = Camera.Center.Y;
            game.Step();
            // The upper limit is the previous frame's position, so any step back up fails, and the
            // lower limit is the bottom of the map.
            Assert.InRange(Camera.Center.Y, Camera.DefaultSize, before);
            Assert.Equal(0, Camera.Center.X, precision: 3);
        }
    }

    [Fact]
    public void A_flick_glides_as_far_whether_the_game_draws_at_the_full_rate_or_at_rest()
    {
        float atFullRate = Glide(60);
        // Without a minimum distance, two flicks that moved nothing would count as equal below.
        Assert.InRange(atFullRate, 5, 50);
        Assert.Equal(atFullRate, Glide(15), tolerance: 0.02f * atFullRate);

        // Scrolls to the top first, so the flick has room to travel down. The rate is set before
        // the drag, and start is read before it too, so the result covers both drag and glide. A
        // glide of 20 units at 60 frames may differ by 0.4 at 15 frames.
        static float Glide(float frameRate)
        {
            using var game = OnMap(won: 0);
            game.Scroll(OpenGround, notches: 400);
            game.Run(2);
            game.FrameRate = frameRate;
            float start = Camera.Center.Y;
            game.Drag(OpenGround, OpenGround + new Vector2(0, -400), seconds: 0.2f);
            game.Run(3);
            return start - Camera.Center.Y;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(60)]
    [InlineData(135)]
    public void Any_number_of_levels_lie_apart_in_order_and_within_reach(int count)
    {
        using var game = new TestGame();
        TestGame.WinLevels(count);
        // Registers a scene builder under a name, so a map of any length can be opened like a
        // normal scene.
        Stage.Register("long map", () => MapWorld.Build(count, StarsType.Separated, out _));
        game.Open("long map");

        var places = LevelsMap.GetMapLevels().ConvertAll(level => level.Object.Position);
        Assert.Equal(count, places.Count);
        // Pairs each level with the next one by zipping the list with itself shifted by one. With
        // a count of 1 there is no pair and the check passes; the other two assertions still
        // apply.
        Assert.All(places.Zip(places.Skip(1)), pair =>
            Assert.True(pair.Second.Y > pair.First.Y && Vector2.Distance(pair.First, pair.Second) > 2));
        Assert.True(Screen.Bounds.Contains(Camera.WorldToScreen(places[^1])), "The view should open on the last level.");
    }

    [Theory]
    [InlineData("Lives")]
    [InlineData("Coins")]
    public void No_padlock_of_the_map_shows_through_the_bars_of_lives_and_coins(string bar)
    {
        using var game = OnMap(won: 3);
        var pill = (Widget)game.Find($"StatusBar/Bar/{bar}");
        var sprite = pill.Require<Image>().Sprite!;
        byte[] pixels = sprite.Texture.ReadPixels();
        // Uv holds fractions of the texture, so they are scaled up to pixels. Only the X values
        // are used below.
        var (from, to) = (sprite.Uv.Min * sprite.Texture.Width, sprite.Uv.Max * sprite.Texture.Width);
        int row = (int)((sprite.Uv.Min.Y + sprite.Uv.Size.Y / 2) * sprite.Texture.Height);
        // Leaves out eight pixels at either end of the row: a sprite from 100 to 200 is checked
        // from x 108 to 191.
        var seeThrough = Enumerable.Range((int)from.X + 8, (int)(to.X - from.X) - 16)
            .Where(x => pixels[(row * sprite.Texture.Width + x) * 4 + 3] < byte.MaxValue);
        Assert.Empty(seeThrough);
    }

    /// <summary>
    /// Wins the levels in the prepare step, before the map is built from the saved progress. The
    /// caller owns the returned game and has to dispose it.
    /// </summary>
    private static TestGame OnMap(int won)
    {
        var game = Returning(prepare: () => TestGame.WinLevels(won));
        game.Open(SceneNames.Map);
        return game;
    }
}
