namespace Glimmet.Scripts.Settings;

/// <summary>Developer switches and the back key.</summary>
public sealed class DebugSettings : IValidated
{
    public const string Path = "Settings/DebugSettings";

    public float TimeScaleUI = 1;
    public float TimeScaleItems = 1;

    /// <summary>The auto-player plays the level.</summary>
    public bool AI;
    public bool enableShortcuts = true;
    public Key Win;
    public Key Lose;
    public Key Restart;

    /// <summary>Closes the open popup, or pauses a level.</summary>
    public Key Back;
    public Key Regen;
    public Key lastMove;

    public static DebugSettings Load() => Resources.Json<DebugSettings>(Path);

    public void Validate() => Rule.Require(Enum.IsDefined(Back), "Back is not a known key.");
}
