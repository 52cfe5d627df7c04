using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Scenes;

/// <summary>The level's goals side by side, each a picture with its count.</summary>
public static class GoalRow
{
    /// <summary>The counters that the level goes by.</summary>
    public static Widget Live(float size, float spacing) =>
        Row(Counter(size, onlyWhileOpen: false), size, spacing, tempGUI: false);

    /// <summary>The goals of the current level on display; during play, with what is left of them.</summary>
    public static Widget Display(float size, float spacing = 30, bool onlyWhileOpen = false) =>
        Row(Counter(size, onlyWhileOpen), size, spacing, tempGUI: true);

    private static Widget Row(Widget counter, float size, float spacing, bool tempGUI) =>
        Kit.Row("Goals", spacing, size).With(new TargetContainer { targetTemplate = counter, tempGUI = tempGUI });

    private static Widget Counter(float size, bool onlyWhileOpen)
    {
        var goal = Kit.Group("Goal", size, size).Containing(
            Kit.Picture("Goals/red", size).Named("Picture").Its(out Image image),
            Kit.Heading("Count", "", MathF.Round(size * 0.46f)).At(size * 0.25f, -size * 0.38f).Its(out Label count),
            Kit.Picture("Icons/tick_green", size * 0.6f).Named("Tick").At(size * 0.28f, -size * 0.32f)
                .With(new PopIn { From = 2 }).As(out var tick));
        var counter = goal.Add(onlyWhileOpen
            ? new TargetObjectFail { countUI = count, image = image, check = tick }
            : new TargetObject { countUI = count, image = image, check = tick });
        counter.onArrival.Bind(goal, static g => g.Punch(0.3f, 0.2f)).Bind(static () => Sfx.Play("goal"));
        counter.onDone.Bind(static () => Sfx.Play("goal_done"));
        return goal;
    }
}
