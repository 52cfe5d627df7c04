namespace Pelloria.Scenes;

/// <summary>
/// Puts a notice where it covers no window on the screen: where it rests when that is clear, else in the room above the
/// windows, else in the room below them. So it never hides the window that it speaks about.
/// </summary>
public sealed class ClearOfWindows : Behaviour
{
    private const string WindowName = "Panel";
    private const float Margin = 16;

    /// <summary>The notice itself, a child of this stretched object.</summary>
    public required Widget panel;

    /// <summary>From the top of the screen to the notice's middle, when nothing is in the way.</summary>
    public float restingDown;

    protected override void OnEnable()
    {
        var screen = (Widget)Object;
        float perPixel = screen.WorldRect.Height / Math.Max(screen.Size.Y, 1);
        float top = screen.WorldRect.Max.Y, half = panel.Size.Y / 2;
        float down = restingDown;

        // In pixels down from the top of the screen.
        var windows = Stage.FindAll<Image>()
            .Where(image => image.Object is Widget { Name: WindowName } && !IsMine(image.Object))
            .Select(image => Span((Widget)image.Object, top, perPixel))
            .ToList();
        if (windows.Exists(window => window.From < down + half + Margin && window.To > down - half - Margin))
        {
            float above = windows.Min(window => window.From), below = screen.Size.Y - windows.Max(window => window.To);
            if (above >= 2 * (half + Margin)) down = above / 2;
            else if (below >= 2 * (half + Margin)) down = screen.Size.Y - below / 2;
        }

        panel.AnchoredPosition = new(panel.AnchoredPosition.X, -down);
    }

    /// <summary>
    /// Where a window lies at rest, with what stands out of it such as its ribbon and its close button; one that is still
    /// popping in is smaller than it will be.
    /// </summary>
    private static (float From, float To) Span(Widget window, float top, float perPixel)
    {
        float middle = (top - window.WorldRect.Center.Y) / perPixel;
        var (above, below) = (window.Rect.Max.Y, -window.Rect.Min.Y);
        foreach (var part in window.Children.OfType<Widget>().Where(static part => part.IsActive))
        {
            var rect = part.Rect.Transform(part.LocalMatrix);
            (above, below) = (Math.Max(above, rect.Max.Y), Math.Max(below, -rect.Min.Y));
        }

        return (middle - above, middle + below);
    }

    private bool IsMine(SceneObject part)
    {
        for (var each = part; each is not null; each = each.Parent)
        {
            if (each == Object) return true;
        }

        return false;
    }
}
