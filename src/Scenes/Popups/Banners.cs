/*
 * Builds popups that slide across the screen as one band. Build makes the entry clip, marks the
 * popup as a banner without fading, and wraps the mascot and words in a panel; the banners share
 * one exit clip. Slide sets the position for both clips. A banner leaves when its entry clip calls
 * Hide or, if no stay is given, when the popup hides itself.
 */
using Glimmet.Scripts.GameGUI.Popups;

namespace Pelloria.Scenes;

/// <summary>The announcements of a level: a band that sweeps in from the left, says its piece and leaves to the right.</summary>
public static class Banners
{
    private const float InSeconds = 0.35f, OutSeconds = 0.25f, BandHeight = 400;

    /// <summary>
    /// OnHideEvent comes at the very end of the clip, once the band is off the screen.
    /// </summary>
    private static readonly AnimationClip SweepOut = new AnimationClip(OutSeconds)
        .On(PopupKit.Body, static (body, t) => Slide(body, Ease.InBack.Apply(t)))
        .At<GamePopup>(OutSeconds, static popup => popup.OnHideEvent());

    public static GamePopup Goal() => Build("play2", new GamePopup(), Mascot.Wave, "level_start", staySeconds: 1.5f,
        Kit.Label("Caption", "Goal", 62).Sized(620, 90).At(0, 112),
        GoalRow.Display(size: 132, spacing: 26).At(0, -20));

    public static PreComplete WellDone() => Build("pre_complete", new PreComplete(), Mascot.Cheer, "well_done", staySeconds: null,
        Festive.StarBurst(delay: InSeconds / 2).At(0, 62),
        Kit.Heading("Caption", "Well done!", 112, Tone.Red.Outline()).Tinted(Palette.Yellow).Sized(660, 170).At(0, 62),
        Kit.Label("Detail", "All goals reached", 48, Palette.Brown).Sized(620, 80).At(0, -60));

    public static GamePopup NoMatches() => Build("no_matches", new GamePopup(), Mascot.Idle, "message", staySeconds: 0.9f,
        Kit.Label("Caption", "No matches left", 70).Sized(620, 110).At(0, 65),
        Kit.Label("Detail", "Mixing the colours…", 48, Palette.Brown).Sized(620, 80).At(0, -35));

    /// <param name="staySeconds">When it starts to leave; null for one that hides itself.</param>
    private static T Build<T>(string name, T popup, string mood, string sound, float? staySeconds, params Widget[] contents)
        where T : GamePopup
    {
        // The stay includes the sweep in: Goal starts to leave 1.5 seconds after it began to
        // enter, not after it came to rest.
        float seconds = staySeconds ?? InSeconds;
        // The clip lasts the whole stay, so t is stretched to the sweep's own time: with 1.5
        // seconds the sweep ends at t = 0.35 / 1.5, about 0.23. Inputs then climb to about 4.3,
        // and the band rests only while OutBack gives 1 for them.
        var show = new AnimationClip(seconds)
            .On(PopupKit.Body, (body, t) => Slide(body, Ease.OutBack.Apply(t * seconds / InSeconds) - 1));
        if (staySeconds is not null) show.At<GamePopup>(seconds, static p => p.Hide());

        popup.isBanner = popup.noFade = true;
        return PopupKit.Animated(name, popup, show, SweepOut,
            Kit.Panel(Screen.Width + 340, BandHeight).At(0, 40).With(Sfx.Jingle(sound)).Containing(
                Mascot.Build(height: 420, mood).At(-340, 66),
                Kit.Group("Words").At(170, 0).Containing(contents)));
    }

    /// <param name="offset">-1 is off the screen on the left, 1 on the right.</param>
    private static void Slide(SceneObject body, float offset)
    {
        // The panel reaches 170 past each side of the screen, so a shift of the screen's width
        // plus 200 leaves its trailing edge 30 outside.
        body.LocalPosition = new(offset * (Screen.Width + 200), 0);
        body.Require<CanvasGroup>().Alpha = 1;
    }
}
