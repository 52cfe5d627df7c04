using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI;

/// <summary>Shows a game setting in its object's label.</summary>
public sealed class ValueFromSettings : Behaviour
{
    public required string settingsField;
    public string extraText = "";

    protected override void OnStart() => Object.Require<Label>().Text =
        FormattableString.Invariant($"{extraText} {GameSettings.Load().GetAttribute(settingsField)}");
}
