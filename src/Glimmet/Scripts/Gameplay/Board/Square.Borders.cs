/*
 * Draws the outline of the board, each cell adding the sides and corners that fall to it.
 * Square.OnStart calls CreateBorders, which asks IsEmpty about the eight neighbours and places
 * copies of the outline templates under the cell. Field.Instance and its whole squares array must
 * therefore be in place before a cell starts.
 */
namespace Glimmet.Scripts.Gameplay;

public sealed partial class Square
{
    private const float LongSide = 3;

    /// <summary>The templates of a corner, a vertical side and a horizontal side.</summary>
    public required SceneObject[] outline;
    public Vector2 offset = new(0.8f, 0.9f);
    public Vector2 offsetCorner = new(0.735f, 0.835f);
    public Vector2 offsetInnerCorner = new(0.9f, 0.9f);

    /// <summary>Shifts the whole outline against the anchor, to take in the lids of the cubes.</summary>
    public Vector2 outlineShift;

    public bool IsLeftEmpty() => IsEmpty(-1, 0);
    public bool IsRightEmpty() => IsEmpty(1, 0);
    public bool IsUpEmpty() => IsEmpty(0, -1);
    public bool IsDownEmpty() => IsEmpty(0, 1);
    public bool IsLeftTopEmpty() => IsEmpty(-1, -1);
    public bool IsRightTopEmpty() => IsEmpty(1, -1);
    public bool IsLeftDownEmpty() => IsEmpty(-1, 1);
    public bool IsRightDownEmpty() => IsEmpty(1, 1);

    /// <summary>
    /// Outside the board GetSquare gives null, which is not true either, so the board's edge counts
    /// as empty just like a hole.
    /// </summary>
    private bool IsEmpty(int dx, int dy) => Field.Instance!.GetSquare(pos + new Int2(dx, dy))?.CanMoveIn() != true;

    private void CreateBorders()
    {
        if (CanMoveIn())
        {
            if (IsLeftEmpty()) CreateSide(new(-offset.X, 0), IsLeftTopEmpty(), IsLeftDownEmpty());
            if (IsRightEmpty()) CreateSide(new(offset.X, 0), IsRightTopEmpty(), IsRightDownEmpty());
            if (IsUpEmpty()) CreateSide(new(0, offset.Y), IsLeftTopEmpty(), IsRightTopEmpty());
            if (IsDownEmpty()) CreateSide(new(0, -offset.Y), IsLeftDownEmpty(), IsRightDownEmpty());
        }

        // Corners are tried on holes too: a hole gets no sides, but can still carry an inner
        // corner.
        CreateCorner("LeftTop", -1, -1, rotation: 0);
        CreateCorner("RightTop", 1, -1, rotation: -90);
        CreateCorner("LeftBottom", -1, 1, rotation: 90);
        CreateCorner("RightBottom", 1, 1, rotation: 180);
    }

    /// <summary>A side stops short at each end where the board turns outwards, leaving room for the inner corner.</summary>
    private void CreateSide(Vector2 place, bool firstEndOpen, bool secondEndOpen)
    {
        bool vertical = place.Y == 0;
        var (shortSide, towardsFirstEnd) = vertical ? (1.5f, new Vector2(0, 0.3f)) : (1.8f, new Vector2(-0.2f, 0));
        // With one open end the side grows to LongSide and slides that way: a left side open only
        // at the top moves up by 0.3. With both open it keeps the template's size and place.
        if (firstEndOpen != secondEndOpen) place += firstEndOpen ? towardsFirstEnd : -towardsFirstEnd;
        var side = CreateBorder(outline[vertical ? 1 : 2], place);
        if (firstEndOpen && secondEndOpen) return;
        side.Require<SpriteRenderer>().Size = new(1, firstEndOpen || secondEndOpen ? LongSide : shortSide);
    }

    private void CreateCorner(string name, int dx, int dy, float rotation)
    {
        // A corner needs an empty diagonal and two side neighbours that agree: both empty makes an
        // outer corner, both open an inner one.
        if (!IsEmpty(dx, dy) || IsEmpty(dx, 0) != IsEmpty(0, dy)) return;
        bool inner = !IsEmpty(dx, 0);
        if (!inner && !CanMoveIn()) return;
        // Rows count downwards but world Y upwards, hence -dy: the outer left top corner, (-1,
        // -1), lands at (-0.735, 0.835).
        var corner = CreateBorder(outline[0], new Vector2(dx, -dy) * (inner ? offsetInnerCorner : offsetCorner));
        corner.Name = inner ? "Inner" + name : name;
        corner.Rotation = inner ? rotation + 180 : rotation;
    }

    private SceneObject CreateBorder(SceneObject template, Vector2 place)
    {
        var border = template.Instantiate(Object);
        // Measured from the anchor, which includes the row's tuck, and not from the object's own
        // position.
        border.Position = GetWorldPosition() + outlineShift + place;
        return border;
    }
}
