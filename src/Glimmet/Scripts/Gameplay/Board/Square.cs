using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay;

/// <summary>One cell of the board.</summary>
public sealed partial class Square : Behaviour
{
    private const float ArrowDrop = 0.8f;

    public Vector2 size;

    /// <summary>How far each row tucks under the one above.</summary>
    public float offsetBase = 0.33f;

    /// <summary>The cell's background.</summary>
    public required SceneObject sprite;

    public Int2 pos;
    public float pivotY;
    public BlocksTypes type;

    /// <summary>Collected pieces leave the board here.</summary>
    public bool bottom;
    public OverlapItem? overlapItem;

    /// <summary>Where a piece stands: on the cell's anchor, or amid the anchors of all the cells it covers.</summary>
    public static Vector2 GetWorldPosition(Square cell, Item piece)
    {
        if (piece.size == Int2.One) return cell.GetWorldPosition();
        var last = Field.Instance!.GetSquare(cell.pos.X + piece.size.X - 1, cell.pos.Y + piece.size.Y - 1, notNull: true)!;
        return (cell.GetWorldPosition() + last.GetWorldPosition()) / 2;
    }

    /// <summary>The cell's anchor.</summary>
    public Vector2 GetWorldPosition() => new(Object.Position.X, pivotY);

    public bool CanMoveIn() => type != BlocksTypes.None;

    public void AdjustOffset() => pivotY = Object.Position.Y + offsetBase * pos.Y;

    public void CreateArrow()
    {
        var arrow = Resources.Template("Prefabs/Arrow").Instantiate(Object);
        arrow.LocalPosition = new(0, sprite.LocalPosition.Y - ArrowDrop);
    }

    protected override void OnStart()
    {
        CreateBorders();
        sprite.Position = GetWorldPosition();
        sprite.Active = CanMoveIn();
        if (bottom) CreateArrow();
    }
}
