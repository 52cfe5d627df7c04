namespace Pelloria.Engine.UI;

/// <summary>What the interface as a whole is doing.</summary>
public static class Interface
{
    /// <summary>Whether a press would go to the interface and not to the world behind it.</summary>
    public static bool IsPointerOver => HitTest(Input.Pointer) is not null;

    /// <summary>The text field that takes the keys.</summary>
    public static TextField? Focused => Router.Focused;

    internal static InputRouter Router => World.Current.Get<InputRouter>();

    public static void ClearFocus() => Router.Focus(null);

    /// <summary>The frontmost thing that takes the pointer at a point of the screen.</summary>
    public static PointerHit? HitTest(Vector2 point) => HitTest(point, passedOver: null);

    /// <summary>The frontmost thing that takes the pointer, and the controls in front of it that let a press through.</summary>
    internal static PointerHit? HitTest(Vector2 point, List<Control>? passedOver)
    {
        var items = World.Current.Get<DrawOrder>().Collect();
        for (int i = items.Length - 1; i >= 0; i--)
        {
            var (source, state) = items[i];
            if (!state.BlocksPointer || source is not IPointerTarget target || !state.Clip.Contains(point) || !target.Takes(point))
            {
                continue;
            }

            if (source is not Control { PassesPresses: true } passing) return new(source.Object, state.Interactable);
            if (state.Interactable && passing.Interactable) passedOver?.Add(passing);
        }

        return null;
    }

    /// <summary>Names the sound that every button makes, and the mixer that it goes through.</summary>
    public static void UsePressSound(string name, AudioMixer mixer) => (Router.PressSound, Router.Voice.Mixer) = (name, mixer);

    /// <summary>Whether a point of the screen lies inside a widget.</summary>
    public static bool Covers(this Widget widget, Vector2 point) =>
        Matrix3x2.Invert(widget.WorldMatrix * Camera.WorldToScreenMatrix, out var toLocal)
        && widget.Rect.Contains(Vector2.Transform(point, toLocal));
}
