using System.Globalization;

namespace Glimmet.Scripts.GameGUI;

/// <summary>Shows a saved whole number in its object's label.</summary>
public sealed class ValueFromPrefs : Behaviour
{
    public required string playerPrefKey;
    public string extraText = "";

    protected override void OnStart() =>
        Object.Require<Label>().Text = extraText + Prefs.GetInt(playerPrefKey, fallback: 1).ToString(CultureInfo.InvariantCulture);
}
