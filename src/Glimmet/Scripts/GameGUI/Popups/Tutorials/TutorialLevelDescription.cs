namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>What brings up the window after this one. <see cref="None"/> ends the tutorial.</summary>
public enum ShowNextTutorial { OnTouch, AfterFinishMove, None }

/// <summary>One window of a guided tutorial.</summary>
public sealed class TutorialLevelDescription
{
    public const string TemplateFolder = "Tutorials";

    /// <summary>Empty keeps the text of the window's template.</summary>
    public string description = "";
    public TutorialSelection selection = new();
    public bool showButton;

    /// <summary>The name of a template in <see cref="TemplateFolder"/>.</summary>
    public string tutorialPopup = "speech";
    public bool noFade;

    /// <summary>The path of an interface object to light up; empty for none.</summary>
    public string uiHighlightObject = "";
    public ShowNextTutorial showNextWindowOn;

    public TutorialGamePopup Template => Resources.Template($"{TemplateFolder}/{tutorialPopup}").Require<TutorialGamePopup>();
}
