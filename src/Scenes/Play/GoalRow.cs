using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Scenes;

/// <summary>The level's goals side by side, each a picture with its count. The fewer they are, the larger.</summary>
public static class GoalRow
{
    private const float Gap = 6;

    /// <summary>The counters that the level goes by.</summary>
    /// <param name="size">Of a picture when there are four.</param>
    public static Widget Live(float size, float spacing) => Row(size, spacing, tempGUI: false, onlyWhileOpen: false);

    /// <summary>The goals of the current level on display; during play, with what is left of them.</summary>
    public static Widget Display(float size, float spacing = 30, bool onlyWhileOpen = false) =>
        Row(size, spacing, tempGUI: true, onlyWhileOpen);

    private static Widget Row(float size, float spacing, bool tempGUI, bool onlyWhileOpen)
    {
        return Kit.Row("Goals", spacing, size).With(new TargetContainer
        {
            targetTemplate = Badged(size),
            roomyTemplates = [Spread(size * 1.3f, lettering: 0.8f), Spread(size * 1.14f, lettering: 0.62f), Badged(size * 1.2f)],
            tempGUI = tempGUI,
        });

        // The count sits on the picture's corner.
        Widget Badged(float side) => Counter(side, onlyWhileOpen,
            Kit.Picture("Goals/red", side),
            Kit.Heading("Count", "", MathF.Round(side * 0.46f)).At(side * 0.25f, -side * 0.34f),
            Kit.Picture("Icons/tick_green", side * 0.6f).At(side * 0.28f, -side * 0.3f));

        // The count stands beside the picture.
        Widget Spread(float side, float lettering)
        {
            float room = side * lettering * 1.45f;
            return Counter(side + room, onlyWhileOpen,
                Kit.Picture("Goals/red", side).At(-room / 2, -4),
                Kit.Label("Count", "", MathF.Round(side * lettering)).Sized(room - Gap, side * 1.1f)
                    .Aligned(Alignment.MiddleLeft).At((side + Gap) / 2, -4),
                Kit.Picture("Icons/tick_green", side * lettering).At(side / 2, -4));
        }
    }

    private static Widget Counter(float width, bool onlyWhileOpen, Widget picture, Widget number, Widget tick)
    {
        var goal = Kit.Group("Goal", width, picture.SizeDelta.Y).Containing(
            picture.Named("Picture").Its(out Image image),
            number.Its(out Label count),
            tick.Named("Tick").With(new PopIn { From = 2 }));
        var counter = goal.Add(onlyWhileOpen
            ? new TargetObjectFail { countUI = count, image = image, check = tick }
            : new TargetObject { countUI = count, image = image, check = tick });
        counter.onArrival.Bind(goal, static g => g.Punch(0.3f, 0.2f)).Bind(static () => Sfx.Play("goal"));
        counter.onDone.Bind(static () => Sfx.Play("goal_done"));
        return goal;
    }
}
