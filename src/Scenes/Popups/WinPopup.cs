/*
 * Builds the popup for a won level. Each of the three places has an empty star with an earned one
 * inside it, inactive until it is to be shown. Enabling an earned star starts its stamp, sparks
 * and chime, and makes the mascot react through AnimateCharacter. Next and Home go to
 * MenuComplete, and the ranking and confetti stand beside the main scene.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>Stars, score and the way on. It keeps to the upper screen, since the ranking docks below it.</summary>
public static class WinPopup
{
    /// <summary>
    /// The stamp, the chime and the star burst all use this delay, so that sound and sparks meet
    /// the star as it lands.
    /// </summary>
    private const float LandingSeconds = 0.16f;

    /// <summary>
    /// Here t runs from 0 to 1 over half a second, so t * 0.5 is seconds and must follow the clip's
    /// length. The star lands at t = 0.32. At t = 0.16 the fall is 0.25, giving scale 2.35,
    /// rotation 37.5 and alpha 0.5. After landing, the rebound takes at most about 0.12 off the
    /// scale and fades out by t = 1.
    /// </summary>
    private static readonly AnimationClip Stamp = new(0.5f, static (star, t) =>
    {
        float fall = Ease.InQuad.Apply(t * 0.5f / LandingSeconds);
        float rebound = fall < 1 ? 0 : 0.22f * MathF.Sin((t * 0.5f - LandingSeconds) * 22) * (1 - t);
        star.Scale = new(float.Lerp(2.8f, 1, fall) - rebound);
        star.Rotation = 50 * (1 - fall);
        star.Require<Image>().Alpha = Math.Min(1, fall * 2);
    });

    public static MenuComplete Build()
    {
        var dialog = Kit.Dialog("", 860, 870).With(new LevelTitle(), Sfx.Jingle("win")).Containing(
            Star(1, size: 220, out var first).Top(290, x: -245).Turned(14),
            Star(3, size: 220, out var third).Top(290, x: 245).Turned(-14),
            Star(2, size: 280, out var second).Top(245),
            Kit.Label("Caption", "Score", 44, Palette.Brown).Sized(400, 60).Top(445),
            Kit.Label("Score", "", 104).Sized(640, 130).Top(535)
                .With(new GUICounterReceiver { nameGUICounter = typeof(ScoreCounter).FullName! }),
            Kit.IconButton("Home", "Icons/home").Bottom(150, x: -305).Its(out Button home),
            SocialButtons.Share().Bottom(150, x: 305),
            Kit.Button("Next", Tone.Green, 430, 156).Bottom(150).With(PopupKit.Beckoning()).As(out var next));
        var scene = dialog.WithMascot(Mascot.Idle, sunburst: true).Top(995);

        // Star 3 is added to the dialog before star 2, so the array puts them back in the order 1,
        // 2, 3. The mascot is looked up in the scene because WithMascot sets it beside the dialog,
        // not in it.
        var menu = new MenuComplete { stars = [first, second, third], character = scene.Find("Mascot")!.Require<Animator>() };
        foreach (var star in menu.stars) star.Add(new EnableEvent()).onEnable.Bind(menu, static m => m.AnimateCharacter());
        // The back key leaves for home here, where a plain dialog would just hide.
        menu.BindBack(home, static m => m.Home());
        next.OnClick(menu, static m => m.Next());
        return PopupKit.Build("win", menu, scene, RankingPanel.Build(), Festive.Confetti());
    }

    private static Widget Star(int number, float size, out Widget earned)
    {
        var chime = new PlayDelaySound { delay = LandingSeconds };
        earned = Kit.Group($"Star {number}").Inactive().With(Sfx.Source($"star{number}"), chime).Containing(
            Festive.StarBurst(delay: LandingSeconds),
            Kit.Picture("Icons/star", size).With(new Animator(new AnimatorState("stamp", Stamp))));
        return Kit.Picture("Icons/star_empty", size).Containing(earned);
    }
}
