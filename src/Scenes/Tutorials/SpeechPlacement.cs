namespace Pelloria.Scenes;

/// <summary>Moves the mascot's speech next to what the window points at, without covering that or the finger.</summary>
internal sealed class SpeechPlacement : Behaviour
{
    private const float GapAbove = 40;
    private const float GapBelow = 170;

    /// <summary>Leaves the top of the screen to the button that skips the tutorial.</summary>
    private const float Ceiling = Screen.Height / 2f - 130;

    public void KeepClearOf(Rect focus)
    {
        var speech = (Widget)Object;
        float height = speech.Size.Y;
        bool fitsAbove = focus.Max.Y + GapAbove + height <= Ceiling;
        float middle = fitsAbove ? focus.Max.Y + GapAbove + height / 2 : focus.Y - GapBelow - height / 2;
        speech.At(0, Math.Max(middle, (height - Screen.Height) / 2));
    }
}
