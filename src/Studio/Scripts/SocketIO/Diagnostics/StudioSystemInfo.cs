/*
 * Writes the figures to the label once, at start, so a later change of the screen's size is not
 * shown.
 */
using System.Globalization;

/// <summary>Shows the screen's size and density.</summary>
public sealed class StudioSystemInfo : Behaviour
{
    private const float MillimetresPerInch = 25.4f;

    public required Label info;

    /// <summary>
    /// At 400 DPI, 1080 pixels give 1080 / 400 * 25.4 = 68.58, shown as 68.6.
    /// </summary>
    protected override void OnStart() => info.Text = string.Format(
        CultureInfo.InvariantCulture,
        "screenWidth{0} screenHeight:{1} screenDPI:{2} mmWidth:{3} mmHeight:{4}",
        Screen.Width, Screen.Height, Screen.Dpi, Millimetres(Screen.Width), Millimetres(Screen.Height));

    /// <summary>Zero while the density is unknown.</summary>
    private static float Millimetres(int pixels) => Screen.Dpi > 0 ? MathF.Round(pixels / Screen.Dpi * MillimetresPerInch, 1) : 0;
}
