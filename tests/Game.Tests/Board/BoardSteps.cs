using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

/// <summary>What the board tests set up and look at.</summary>
internal static class BoardSteps
{
    /// <summary>A full board of cubes without a single group, with some cells replaced.</summary>
    public static string Chequered(params (int X, int Y, string Cell)[] changes) => string.Join('\n',
        Enumerable.Range(0, 9).Select(y => string.Join(' ',
            Enumerable.Range(0, 9).Select(x =>
                changes.FirstOrDefault(c => (c.X, c.Y) == (x, y)).Cell ?? "RYGB"[(x + 2 * y) % 4].ToString()))));

    /// <summary>Does something, lets the board settle, and lists what left it meanwhile.</summary>
    public static List<(string Name, Int2 Cell)> Cleared(this TestGame game, Action act)
    {
        var cleared = new List<(string, Int2)>();
        LevelManager.OnDestroySprite += Note;
        try
        {
            act();
            game.Settle();
        }
        finally
        {
            LevelManager.OnDestroySprite -= Note;
        }

        return cleared;

        void Note(Sprite sprite, Vector2 position, Item piece, Action<bool>? callback) =>
            cleared.Add((piece.Object.Name, piece.pos));
    }

    /// <summary>The cells whose cubes went, as nine rows of text.</summary>
    public static string Picture(this List<(string Name, Int2 Cell)> cleared) => string.Join('\n',
        Enumerable.Range(0, 9).Select(y => string.Concat(
            Enumerable.Range(0, 9).Select(x => cleared.Contains((PieceNames.Plain, new(x, y))) ? 'x' : '.'))));

    public static void Pop(this TestGame game, int column, int row)
    {
        game.Tap(column, row);
        game.Settle();
    }

    public static int Count(this TestGame game, string name) =>
        game.Board.items.Concat(game.Board.overlapItems).Distinct().Count(piece => piece?.Object.Name == name);

    public static int Left(this TestGame game, int goal = 0) => game.Level.targetObjects[goal].Count;
}
