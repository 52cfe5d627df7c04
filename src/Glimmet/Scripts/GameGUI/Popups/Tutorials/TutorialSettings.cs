/*
 * Loads the tutorials from a JSON resource and holds them as a list of levels, each with its
 * ordered windows. TutorialManager takes the list once, on creation, and searches it by level
 * number.
 */
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>The guided tutorials, by level.</summary>
public sealed class TutorialSettings : IValidated
{
    public const string Path = "Settings/TutorialSettings";

    public TutorialList tutorials = [];

    public static TutorialSettings Load() => Resources.Json<TutorialSettings>(Path);

    public void Validate()
    {
        foreach (var tutorial in tutorials)
        {
            Rule.Require(tutorial.level > 0, "Every tutorial needs a level.");
            // An empty path passes because it means that nothing is highlighted; any other needs a
            // slash, so "Goal" alone is refused.
            Rule.Require(
                tutorial.windows.TrueForAll(window => window.uiHighlightObject == "" || window.uiHighlightObject.Contains('/')),
                $"Level {tutorial.level}: an object to highlight is a path such as \"Hud/Goal\".");
        }
    }
}

public sealed class TutorialList : List<TutorialLevel>;

/// <summary>The windows that open one level, in order.</summary>
public sealed class TutorialLevel
{
    public int level;
    public TutorialNums windows = [];
}

public sealed class TutorialNums : List<TutorialLevelDescription>;
