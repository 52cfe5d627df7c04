/*
 * Turns the text of one board cell into the LevelBlock that the cell starts with. Read takes off a
 * trailing overlay mark, hands the rest to ReadPiece and then lays the overlay on the result.
 * ReadPiece answers null for a symbol it does not know, which Read turns into an exception.
 */
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>Reads one cell of a board written as text. The README of the levels folder lists the symbols.</summary>
public static class BoardLegend
{
    /// <summary>The three cells of a treasure chest beside and below its "T".</summary>
    public const string Covered = "t";

    /// <summary>
    /// A letter's position is its colour index, so the order must match PieceColors.Names: G is 2,
    /// as green is.
    /// </summary>
    private const string ColorLetters = "RYGBPO";

    /// <summary>
    /// The symbol must not be empty, since its last character is read first.
    /// </summary>
    public static LevelBlock Read(string symbol)
    {
        string? overlay = symbol[^1] switch { '~' => PieceNames.Bubble, '#' => PieceNames.Cage, _ => null };
        var block = ReadPiece(overlay is null ? symbol : symbol[..^1]);
        // An overlay needs a single cell that exists, so "_~" and "T#" are refused.
        if (block is null || (overlay is not null && (block.type == BlocksTypes.None || block.size != Int2.One)))
        {
            throw new InvalidDataException($"\"{symbol}\" is not a cell.");
        }

        if (overlay is null) return block;
        // In "R~" the cube keeps its own template beside the overlay; in ".~" the overlay itself
        // becomes the block.
        if (block.type == BlocksTypes.Item) block.overlapBlockObject = overlay;
        else (block.type, block.templateObject) = (BlocksTypes.Overlap, overlay);
        return block;
    }

    /// <summary>
    /// Fixed symbols and digits stand ahead of the colour letters, whose pattern matches any single
    /// character. "3" gives a barrel with layer 3.
    /// </summary>
    private static LevelBlock? ReadPiece(string symbol) => symbol switch
    {
        "_" => new() { type = BlocksTypes.None },
        "." or Covered => new(),
        "*" => Piece(PieceNames.Rainbow),
        "-" => Piece(PieceNames.Rocket),
        "|" => Piece(PieceNames.Rocket, rotate: true),
        "@" => Piece(PieceNames.Bomb),
        "S" => Piece(PieceNames.Stone),
        "X" => Piece(PieceNames.Box),
        "J" => Piece(PieceNames.Jelly),
        "N" => Piece(PieceNames.Snail),
        "A" => Piece(PieceNames.Aquarium),
        "C" => Piece(PieceNames.Ingredient),
        "U" => Piece(PieceNames.Ball),
        "T" => new() { type = BlocksTypes.Item, templateObject = PieceNames.IngredientBig, size = new(2, 2) },
        [>= '1' and <= '4' and var hits] =>
            new() { type = BlocksTypes.Item, templateObject = PieceNames.Barrel, layer = hits - '0' },
        [var letter] => Colored(PieceNames.Plain, letter),
        ['s', var letter] => Colored(PieceNames.Shell, letter),
        ['w', var letter] => Colored(PieceNames.Pinwheel, letter),
        _ => null,
    };

    private static LevelBlock? Colored(string name, char letter) =>
        ColorLetters.IndexOf(letter) is >= 0 and int color ? Piece(name, color) : null;

    private static LevelBlock Piece(string name, int color = 0, bool rotate = false) =>
        new() { type = BlocksTypes.Item, templateObject = name, color = color, rotate = rotate };
}
