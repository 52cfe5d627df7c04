using static System.FormattableString;

/// <summary>Gives a button a physical size, twice as wide as it is tall.</summary>
public sealed class AutoButtonSizer : Behaviour
{
    private const float MillimetersPerInch = 25.4f;

    public float buttonSizeInMillimeters = 10;

    /// <summary>On a screen of unknown density the button keeps the size it has.</summary>
    public void Size()
    {
        float dpi = Screen.Dpi;
        if (dpi <= 0) return;
        var millimeters = Screen.Size / dpi * MillimetersPerInch;
        Log.Info(Invariant($"mmWidth:{millimeters.X} mmHeight:{millimeters.Y}"));
        float pixels = dpi * buttonSizeInMillimeters / MillimetersPerInch;
        Log.Info(Invariant($"screenWidth{Screen.Width} screenHeight:{Screen.Height} screenDPI:{dpi} buttonSizeInPixels:{pixels}"));
        Object.Require<Button>().Widget.SizeDelta = new(2 * pixels, pixels);
    }
}
