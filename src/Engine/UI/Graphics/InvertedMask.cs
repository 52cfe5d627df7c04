namespace Pelloria.Engine.UI;

/// <summary>A sheet of colour with a cut-out. It stops the pointer everywhere but there.</summary>
public class InvertedMask : Graphic
{
    public InvertedMask() => TakesPointer = true;

    /// <summary>The widget, anywhere in the scene, whose rectangle is left clear while it is active.</summary>
    public Widget? Hole { get; set; }

    /// <summary>A nine-slice, clear in its middle, that rounds and softens the cut-out.</summary>
    public Sprite? Rim { get; set; }

    public override bool Takes(Vector2 screenPoint) =>
        base.Takes(screenPoint) && !(Hole is { IsActive: true } && Hole.Covers(screenPoint));

    public override void Draw(DrawList list, in DrawState state)
    {
        var (sheet, color) = (Widget.Rect, Color.Faded(state.Alpha));
        if (Hole is not { IsActive: true } || !Matrix3x2.Invert(Object.WorldMatrix, out var toLocal))
        {
            list.Add(Sprite.White, sheet, state.ToScreen, color);
            return;
        }

        var hole = Hole.WorldRect.Transform(toLocal);
        ReadOnlySpan<Rect> around =
        [
            sheet with { Height = hole.Y - sheet.Y },
            sheet with { Y = hole.Max.Y, Height = sheet.Max.Y - hole.Max.Y },
            hole with { X = sheet.X, Width = hole.X - sheet.X },
            hole with { X = hole.Max.X, Width = sheet.Max.X - hole.Max.X },
        ];
        foreach (var side in around) list.Add(Sprite.White, side.Intersect(sheet), state.ToScreen, color);
        if (Rim is not null) list.AddSliced(Rim, hole, state.ToScreen, color);
    }
}
