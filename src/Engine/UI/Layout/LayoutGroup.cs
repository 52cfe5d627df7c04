using System.Runtime.InteropServices;

namespace Pelloria.Engine.UI;

/// <summary>Places its widget's active children at the end of every frame.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutSource
{
    private readonly List<Widget> items = [];

    public Insets Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>The length that the children and the padding need.</summary>
    public abstract float Preferred(Axis axis);

    protected internal abstract void Arrange(Axis axis);

    protected internal override void OnLateUpdate() => Layout.RebuildFromTop((Widget)Object);

    /// <summary>The children that take part.</summary>
    protected ReadOnlySpan<Widget> Items()
    {
        items.Clear();
        for (int i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i] is Widget { Active: true, IsDoomed: false } child
                && child.Get<LayoutElement>() is not { Ignore: true })
            {
                items.Add(child);
            }
        }

        return CollectionsMarshal.AsSpan(items);
    }

    protected float PaddingAlong(Axis axis) => Padding.Total[(int)axis];

    /// <summary>The widget's length inside the padding.</summary>
    protected float Room(Axis axis) => ((Widget)Object).Size[(int)axis] - PaddingAlong(axis);

    /// <summary>Where content of a length begins, from the left or top edge, by the alignment.</summary>
    protected float Start(Axis axis, float length) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + (Room(axis) - length) * ChildAlignment.Shares()[(int)axis];
}
