using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Items;

/// <summary>How a kind of piece is listed outside the board. A goal with one of these icons counts the piece.</summary>
public sealed class IconEditor : Behaviour
{
    public Sprite[] icon = [];
    public BlocksTypes type = BlocksTypes.Item;
    public EditorIconTypes secondClick;
    public int order;
}
