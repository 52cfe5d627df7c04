/*
 * Checks the setitem command on a running 3 by 3 level: how many pieces it turns into another
 * kind, and that an unusable kind changes nothing.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

public class SetItemTests
{
    /// <summary>
    /// A count above the nine pieces is cut to what the board holds. IngredientBig covers four
    /// cells with one object, so a second one finds no room and the answer counts one piece.
    /// </summary>
    [Theory]
    [InlineData("setitem 2 Bomb", "Bomb", 2, "Pieces changed: 2.")]
    [InlineData("setitem 99 Box", "Box", 9, "Pieces changed: 9.")]
    [InlineData("setitem 9 IngredientBig", "IngredientBig", 4, "Pieces changed: 1.")]
    [InlineData("setitem 2 Banana", "Item", 9, "There is no piece \"Banana\"")]
    [InlineData("setitem 2 Cage", "Item", 9, "There is no piece \"Cage\"")]
    public void Plain_pieces_become_the_kind_asked_for_where_it_fits(string line, string kind, int cells, string answer)
    {
        using var game = TestGame.AtMenu();
        game.Play(new LevelFile { moves = 9, colors = 3, board = ["R R B", "G R B", "G Y Y"], targets = new() { ["red"] = 99 } });
        var before = game.Board.Pieces.Select(piece => piece.Ref).ToList();
        game.OpenConsole();

        game.Command(line);

        Assert.True(game.Sees(answer));
        Assert.Equal(cells, game.Board.Pieces.Count(piece => piece.Object.Name == kind));
        // Names alone would not show one plain piece swapped for another, so a refused command is
        // also checked by reference.
        if (kind == PieceNames.Plain) Assert.Equal(before, game.Board.Pieces.Select(piece => piece.Ref));
    }
}
