namespace Glimmet.Scripts.GameGUI;

/// <summary>
/// Fills lines with children and begins a new line when one is full. A child that gets expanded needs a
/// <see cref="LayoutElement"/> to remember its own size by.
/// </summary>
public abstract class WrappingLayoutGroup : LayoutGroup
{
    private const float Slack = 0.01f;

    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;

    private readonly List<Widget> _itemList = [];

    /// <summary>The direction in which a line fills.</summary>
    protected abstract Axis Along { get; }
    protected abstract Vector2 Gaps { get; }

    /// <summary>Whether a line's spare room goes into its gaps.</summary>
    protected virtual bool SpreadsGaps => false;

    /// <summary>Whether lines that stack from the far side take the children last first, and so still read in order.</summary>
    protected abstract bool KeepsReadingOrder { get; }

    private Axis Across => Along == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
    private bool StacksFromFarSide => ChildAlignment.Shares()[(int)Across] == 1;

    public override float Preferred(Axis axis)
    {
        if (axis == Across) return Flow(placing: null, total: 0) + PaddingAlong(axis);
        float longest = 0;
        foreach (var child in Items()) longest = Math.Max(longest, Layout.Minimum(child, axis));
        return longest + PaddingAlong(axis);
    }

    protected override void Arrange(Axis axis) => Flow(axis, total: Flow(placing: null, total: 0));

    /// <summary>Walks the lines, placing the children on one axis if asked to, and gives the thickness of all lines together.</summary>
    private float Flow(Axis? placing, float total)
    {
        var children = Items();
        float used = 0, gap = Gaps[(int)Along], lineGap = Gaps[(int)Across];
        for (int taken = 0; taken < children.Length;)
        {
            _itemList.Clear();
            float length = -gap, thickness = 0;
            for (; taken < children.Length; taken++)
            {
                var child = children[KeepsReadingOrder && StacksFromFarSide ? children.Length - 1 - taken : taken];
                if (_itemList.Count > 0 && length + gap + Length(child) > Room(Along) + Slack) break;
                _itemList.Add(child);
                length += gap + Length(child);
                thickness = Math.Max(thickness, Layout.Preferred(child, Across));
            }

            if (StacksFromFarSide) _itemList.Reverse();
            if (placing == Along) PlaceAlong(length);
            if (placing == Across) PlaceAcross(Start(Across, total) + (StacksFromFarSide ? total - used - thickness : used), thickness);
            used += thickness + lineGap;
        }

        return children.IsEmpty ? 0 : used - lineGap;
    }

    private void PlaceAlong(float lineLength)
    {
        float spare = Room(Along) - lineLength;
        bool expands = Expands(Along), spreads = !expands && SpreadsGaps && _itemList.Count > 1;
        float next = Start(Along, expands || spreads ? Room(Along) : lineLength);
        foreach (var child in _itemList)
        {
            float length = Length(child) + (expands ? spare / _itemList.Count : 0);
            Layout.Place(child, Along, next, length);
            next += length + Gaps[(int)Along] + (spreads ? spare / (_itemList.Count - 1) : 0);
        }
    }

    private void PlaceAcross(float start, float thickness)
    {
        foreach (var child in _itemList)
        {
            float own = Expands(Across) ? thickness : Layout.Preferred(child, Across);
            Layout.Place(child, Across, start + (thickness - own) * ChildAlignment.Shares()[(int)Across], own);
        }
    }

    private float Length(Widget child) => Math.Min(Layout.Preferred(child, Along), Room(Along));

    private bool Expands(Axis axis) => axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
}
