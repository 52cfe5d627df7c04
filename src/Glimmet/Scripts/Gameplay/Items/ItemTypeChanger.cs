/*
 * Takes the piece on its own object off the board and has the field create one of the named kind
 * in the same cell. The Set methods only supply the name.
 */
using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.Items;

/// <summary>Replaces its piece by one of another kind.</summary>
public sealed class ItemTypeChanger : Behaviour
{
    private Item item = null!;

    /// <param name="hideInstantly">Whether the old piece goes without counting for a goal.</param>
    public Item? SetType(string name, bool hideInstantly)
    {
        // Read before the removal, since the old piece may already be back in the pool when the
        // new one is made.
        var (index, pos, color) = (item.index, item.pos, item.Color);
        if (hideInstantly) item.PutBackIntoPool();
        else item.DestroyItemStart(noScore: true, noEffect: true);

        var made = Field.Instance!.CreateItem(name, index, pos);
        // A pinwheel takes over the old piece's colour; other kinds keep the one they were created
        // with.
        if (made is Pinwheel) made.Color = color;
        return made;
    }

    public Item? SetRocket(bool hideInstantly) => SetType(PieceNames.Rocket, hideInstantly);
    public Item? SetBomb(bool hideInstantly) => SetType(PieceNames.Bomb, hideInstantly);
    public Item? SetPinwheel(bool hideInstantly) => SetType(PieceNames.Pinwheel, hideInstantly);
    public Item? SetIngredient(bool hideInstantly) => SetType(PieceNames.Ingredient, hideInstantly);
    public Item? SetIngredientBig(bool hideInstantly) => SetType(PieceNames.IngredientBig, hideInstantly);
    public Item? SetBallItem(bool hideInstantly) => SetType(PieceNames.Ball, hideInstantly);

    protected override void OnCreate() => item = Object.Require<Item>();
}
