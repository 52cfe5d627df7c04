using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Scenes;

/// <summary>
/// Tells the player, once the first screen is up, that the level the last game ended in the middle of has cost a life, so
/// that the life missing from the counter is no mystery.
/// </summary>
public sealed class LeftLevelNotice : Behaviour
{
    public const string Title = "Unfinished level";
    public const string Text = "Level {0} was left unfinished when the game ended, and cost a life.";
    private const int ErrorPopup = 2;

    /// <summary>The level still to be told of; 0 for none.</summary>
    private int untold;

    protected override void OnEnable() => LevelUnderWay.LeftOverPaid += Note;

    protected override void OnDisable() => LevelUnderWay.LeftOverPaid -= Note;

    protected override void OnUpdate()
    {
        // Shown under the curtain, it would have popped in unseen.
        if (untold == 0 || Stage.IsLoading || Stage.Curtain is Curtain { IsOpen: false }) return;
        if (PopupManager.instance is not { } popups) return;
        popups.ShowPopup(
            ErrorPopup,
            Localization.Translate(Title),
            Localization.Format(Text, untold),
            Localization.Translate("OK"),
            autoClose: false);
        untold = 0;
    }

    private void Note(int level) => untold = level;
}
