/*
 * Each test sets off a long chain, mostly on a board that Crowded fills from a seed, so that the
 * same seed gives the same board again. The chain is then watched in one of three ways: by what it
 * cleared, by what it left behind in a later level or in reused pieces, or frame by frame through
 * the Stepped event, whose handler must be attached before the tap.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

/// <summary>Long chains of bonuses, and what else may happen while one runs.</summary>
public sealed class ChainTests
{
    /// <summary>
    /// Cells that Crowded scatters over the board. The flat rocket and the 4 are listed twice,
    /// which doubles their chance of being drawn.
    /// </summary>
    private static readonly string[] Crowd = ["-", "|", "-", "@", "4", "4", "N", "R#", "wB"];

    [Theory]
    [InlineData("-", "Y", null)]
    [InlineData("wR", "-", null)]
    [InlineData("wR", "@", null)]
    [InlineData("wR", "wG", null)]
    [InlineData("-", "-", "Car")]
    [InlineData("|", "-", "RocketBoost")]
    public void What_a_chain_clears_does_not_depend_on_the_frame_rate(string tapped, string beside, string? boost)
    {
        // Both runs build their own game from the same seed, so the frame rate is the only
        // difference between them.
        for (int seed = 0; seed < 10; seed++) Assert.Equal(Chain(seed, frameRate: 10), Chain(seed, frameRate: 144));

        List<(string, Int2)> Chain(int seed, float frameRate)
        {
            using var game = TestGame.Playing(Crowded(seed, tapped, beside));
            if (boost is not null) game.Click($"Boosts/{boost}");
            game.FrameRate = frameRate;
            // Sorted by cell and name because the frame rate may change the order in which pieces
            // go, while what goes may not change. Duplicates stay in the list, so a piece cleared
            // twice in one run only would also be noticed.
            return [.. game.Cleared(() => game.Tap(0, 4)).OrderBy(piece => (piece.Cell.Y, piece.Cell.X, piece.Name))];
        }
    }

    [Theory]
    [InlineData("wR", "-", null)]
    [InlineData("@", "@", null)]
    [InlineData("-", "@", null)]
    [InlineData("-", "Y", "Car")]
    [InlineData("@", "Y", "Hammer")]
    public void A_level_left_in_mid_chain_leaves_nothing_behind_for_the_next(string tapped, string beside, string? boost)
    {
        using var game = TestGame.Playing(Crowded(seed: 1, tapped, beside));
        // The rounds share one game, and each breaks off at a later moment of the chain. Whatever
        // an earlier round left behind would therefore still be there to spoil the next.
        foreach (float after in (float[])[0.1f, 0.7f, 1.6f])
        {
            if (boost is not null) game.Click($"Boosts/{boost}");
            game.Tap(0, 4);
            game.Run(after);
            game.Play(TestGame.MadeUpLevel);
            Assert.Equal((0, 81, true), (game.Score, game.Board.Pieces.Count(), game.IsAtRest));
        }
    }

    [Fact]
    public void A_chain_that_wins_behind_the_pause_popup_closes_it_and_costs_no_life()
    {
        // The board holds 22 red cubes, 14 in the even rows and 8 in the odd ones, so the red
        // pinwheel alone meets the goal of 10 while the popup is open.
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 0, "wR")), goals: [("red", 10)]);
        int lives = GameManager.Instance.GetLife();
        game.Tap(0, 0);
        game.Press(Key.Escape);
        game.Run(0.5f);
        Assert.True(game.CanClick("exit/Quit"));

        game.RunUntil(() => game.State == GameState.Win);
        Assert.Equal((false, lives), (game.Shows("exit"), GameManager.Instance.GetLife()));
    }

    [Fact]
    public void A_pinwheel_passes_over_a_cube_that_has_left_even_if_its_object_is_back_on_the_board()
    {
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 0, "wP"), (8, 0, "P"), (8, 8, "P")), colors: 4);
        var cube = game.PieceAt(8, 8)!;
        game.Tap(0, 0);
        // Waits until the pinwheel has begun to strike, so that the cube at (8, 8) is replaced
        // under a strike already in progress.
        game.RunUntil(() => Stage.Find("Lightning") is not null);
        var successor = cube.Object.Require<ItemTypeChanger>().SetType(PieceNames.Plain, hideInstantly: true)!.Ref;
        game.Settle();
        // The same Item object serves as old cube and as successor, so comparing objects could not
        // tell them apart. The Ref taken after the change can: it still leads to the piece only if
        // the pinwheel left the successor alone.
        Assert.Same(cube, successor.Current);
    }

    [Theory]
    [InlineData("wR", "wG")]
    [InlineData("wR", "@")]
    [InlineData("-", "|")]
    [InlineData("@", "@")]
    public void Pieces_come_back_from_the_pool_at_rest_whatever_they_were_doing_when_they_went(string tapped, string beside)
    {
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 4, tapped), (1, 4, beside)));
        var bonus = game.PieceAt(0, 4)!;
        // One pose for each kind of piece, taken before anything moves. The lookup at the end
        // relies on this, as a kind missing from the starting board would have no entry.
        var restPoses = game.Board.Pieces.DistinctBy(piece => piece.Object.Name).ToDictionary(piece => piece.Object.Name, PoseOf);

        // They are still swaying from the hammer's wave, and being shuffled, when the pair goes off.
        game.Click("Boosts/Hammer");
        game.Tap(3, 0);
        // The tap on the pair has to wait until the hammer no longer blocks input or holds the
        // board.
        game.RunUntil(() => !game.Level.blockInput && !game.Level.IsBoardHeld);
        game.Tap(0, 4);
        game.Click("Boosts/Random");
        game.Settle();
        Assert.False(bonus.IsOnBoard);

        // Brings back a piece of the tapped kind, since the refilled board would otherwise have
        // nothing of that kind to compare.
        game.Board.CreateItem(bonus.Object.Name, index: 0, pos: default);
        game.Run(1);
        Assert.All(game.Board.Pieces, piece => Assert.Equal(restPoses[piece.Object.Name], PoseOf(piece)));

        static (Vector2, string, int, int, int) PoseOf(Item piece) => (
            piece.Object.Scale,
            piece.sortingGroup.Layer,
            Hundredths(piece.Body.LocalPosition.Length()),
            Hundredths(piece.Body.Scale.Length()),
            piece.colorComponent.DistinctBy(part => part.color).Count());

        // Rounding lets poses be compared for equality in spite of tiny float differences: a
        // length of 0.004 becomes 0 and one of 1.003 becomes 100.
        static int Hundredths(float value) => (int)MathF.Round(value * 100);
    }

    [Theory]
    [InlineData("-", "Y", 0)]
    [InlineData("-", "@", 1)]
    [InlineData("wR", "-", 2)]
    [InlineData("|", "-", 3)]
    public void The_scores_of_a_chain_never_cover_one_another(string tapped, string beside, int seed)
    {
        using var game = TestGame.Playing(Crowded(seed, tapped, beside));
        int mostAtOnce = 0;
        game.Stepped += () =>
        {
            // Scores that have faded below 0.3 are left out, as they may be overlapped. Text size
            // is in pixels and is divided by PixelsPerUnit to match the positions in the world.
            var shown = Stage.FindAll<ScoreAnimation>()
                .Where(pop => pop.textmesh.Color.A >= 0.3f)
                .Select(pop => Rect.Around(pop.Object.Position, pop.textmesh.ShownSize * pop.Object.Scale / Sprite.PixelsPerUnit))
                .ToList();
            mostAtOnce = Math.Max(mostAtOnce, shown.Count);
            for (int i = 0; i < shown.Count; i++)
            {
                for (int j = i + 1; j < shown.Count; j++) Assert.False(shown[i].Overlaps(shown[j]), $"{shown[i]} covers {shown[j]}");
            }
        };

        game.Pop(0, 4);
        // Without two scores on screen together the overlap check would have compared nothing and
        // passed for no reason.
        Assert.True(mostAtOnce >= 2, $"{mostAtOnce} score shown at once");
    }

    [Theory]
    [InlineData("-", "Y", 0, 4)]
    [InlineData("wR", "-", 2, 4)]
    [InlineData("|", "-", 3, 4)]
    [InlineData("-", "@", 4, 8)]
    [InlineData("wR", "wG", 5, 0)]
    public void The_scores_of_a_chain_stay_on_the_board_and_in_the_window(string tapped, string beside, int seed, int row)
    {
        using var game = TestGame.Playing(Crowded(seed, tapped, beside, row));
        var board = game.Board.worldRect;
        int seen = 0;
        game.Stepped += () =>
        {
            // Worked out anew at each step, so the check holds even if the camera moves while the
            // chain runs.
            var window = Rect.Between(Camera.ScreenToWorld(default), Camera.ScreenToWorld(Screen.Size));
            foreach (var pop in Stage.FindAll<ScoreAnimation>().Where(pop => pop.textmesh.Color.A > 0))
            {
                var shown = Rect.Around(pop.Object.Position, pop.textmesh.ShownSize * pop.Object.Scale / Sprite.PixelsPerUnit);
                Assert.True(Inside(shown, board), $"{pop.Points} at {shown} leaves the board {board}");
                Assert.True(Inside(shown, window), $"{pop.Points} at {shown} leaves the window {window}");
                seen++;
            }
        };

        game.Pop(0, row);
        Assert.True(seen > 0);

        static bool Inside(Rect inner, Rect outer) =>
            inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
    }

    private static string Crowded(int seed, string tapped, string beside, int row = 4)
    {
        var random = new RandomSource(seed);
        // Columns start at 2 so that the crowd keeps clear of the tapped pair in columns 0 and 1.
        var crowd = Enumerable.Range(0, 26).Select(_ => (random.Range(2, 9), random.Range(0, 9), random.Pick(Crowd)));
        // Chequered uses the first change listed for a cell. The pair and the bomb must come
        // before the crowd, or a scattered cell could replace the bomb at column 5.
        return BoardSteps.Chequered([(0, row, tapped), (1, row, beside), (5, row, "@"), .. crowd]);
    }
}
