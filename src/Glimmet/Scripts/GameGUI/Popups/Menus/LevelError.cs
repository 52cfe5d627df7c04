namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Says which level is missing or malformed, and why.</summary>
public sealed class LevelError : Popup
{
    public required Label headline;
    public required Label reason;

    public void Describe(int level, string why)
    {
        headline.SetTerm("Level {0} could not be opened.", level);
        reason.Term = why;
    }
}
