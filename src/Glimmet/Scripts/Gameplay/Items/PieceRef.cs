namespace Glimmet.Scripts.Items;

/// <summary>
/// A piece remembered for later. The pool hands a destroyed piece's object straight out again, so a plain
/// reference held across a wait may by then mean another piece.
/// </summary>
public readonly record struct PieceRef(Item Item, int Life)
{
    /// <summary>The piece, while it is still the one that was remembered.</summary>
    public Item? Current => Item.IsOnBoard && Item.Object.Life == Life ? Item : null;
}
