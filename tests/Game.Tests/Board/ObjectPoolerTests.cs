/*
 * Checks the object pool through a running game: how many copies it hands out, when it may create
 * more, and which pieces come back for reuse. The first test mounts its own pool settings before
 * it loads a level, so its counts are exact. The other two play a one-row board drawn as text and
 * take pieces in and out through the board.
 */
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

public sealed class ObjectPoolerTests
{
    private const string Score = "Score";

    private static ObjectPooler Pool => ObjectPooler.Instance!;

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void A_spent_pool_grows_only_if_it_may_and_a_returned_copy_is_handed_out_again(string shouldExpand, bool grows)
    {
        using var game = new TestGame();
        // Mounted before the load, so that the pool is stocked from it with two copies.
        TestGame.MountText(PoolerScriptable.Path, $$"""
            { "itemsToPool": [{ "objectToPool": "Effects/Score", "amountToPool": 2, "shouldExpand": {{shouldExpand}} }] }
            """);
        game.Load(1);

        // Enabling the pool again tops it up; it does not stock it twice.
        Pool.Object.Active = false;
        Pool.Object.Active = true;
        var (first, second) = (Pool.GetPooledObject(Score)!, Pool.GetPooledObject(Score)!);
        Assert.NotSame(first, second);
        // Both copies are active by now, so a third request must create one or return null.
        Assert.Equal(grows, Pool.GetPooledObject(Score) is not null);
        Assert.Same(first, Pool.GetPooledObject(Score, canBeActive: true));

        ObjectPooler.PutBack(second);
        Assert.Same(second, Pool.GetPooledObject(Score));
        // Hiding by name has to get past the destroyed copy and still free the second.
        first.DestroyNow();
        Pool.HideObjects(Score);
        Assert.Same(second, Pool.GetPooledObject(Score));
    }

    [Fact]
    public void A_retired_piece_stays_in_the_pool_and_an_unknown_name_changes_no_cell()
    {
        using var game = TestGame.Playing("R G");
        var retired = game.PieceAt(0, 0)!;
        retired.canBePooled = false;
        retired.PutBackIntoPool();
        var cube = game.Board.CreateItem(PieceNames.Plain, index: 0, pos: default);
        Assert.NotSame(retired, cube);

        game.ExpectError("Anvil not found in pool");
        Assert.Null(game.Board.CreateItem("Anvil", index: 0, pos: default));
        Assert.Same(cube, game.PieceAt(0, 0));
    }

    [Fact]
    public void A_piece_that_waits_for_its_return_to_the_pool_does_not_score_again()
    {
        using var game = TestGame.Playing("R G");
        var cube = game.PieceAt(0, 0)!;
        cube.DestroyItemStart(delay: 1);
        cube.DestroyItemFinish();
        // Two seconds outlast the delay of 1, so a second finish would lift the score above 100.
        game.Run(2);
        Assert.Equal((100, false), (game.Score, cube.Object.Active));
        Assert.NotNull(game.PieceAt(0, 0));
    }
}
