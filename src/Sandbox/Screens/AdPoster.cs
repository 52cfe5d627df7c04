/*
 * Assembles the poster's layers and animates three of them. Build lays out the scene and attaches
 * an AdPoster that holds the rays, shell and crab; OnStart then starts endless tweens on them, in
 * real time.
 */
using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>The picture on an ad card: a made-up beach shop, kept moving so that there is something to watch.</summary>
internal sealed class AdPoster(Widget rays, Widget shell, Widget crab) : Behaviour
{
    private const float Width = 840;
    private const float Height = 880;

    /// <summary>
    /// The out variables are filled while the scene's contents are evaluated, before the last With
    /// creates the AdPoster, so that order matters. The outer box is 16 larger than the scene each
    /// way, which leaves a navy edge.
    /// </summary>
    public static Widget Build() => Box("Poster", Width + 16, Height + 16).With(new Image { Color = Navy }).Containing(
        Box("Scene", Width, Height).Containing(
            Picture("Backdrops/menu", Width, Width * Screen.Height / Screen.Width).At(0, -130),
            Picture("Effects/rays", 900, 900).At(0, -70).As(out var rays),
            Picture("Map/prop_lagoon_parasol", 260, 260).At(-270, -190),
            Picture("Map/prop_sunset_clam", 340, 340).At(0, -120).As(out var shell),
            Picture("Map/prop_lagoon_crab", 150, 120).At(190, -265).As(out var crab),
            Heading(104, Navy, "Shelly's Shells").In(Width - 40, 150).At(0, 300),
            Box("Band", Width, 110).At(0, -385).With(new Image { Color = Navy })
                .Containing(Lettering(50, Color.White, "A pearl in every one!").In(Width - 80, 80)))
        .With(new RectMask(), new AdPoster(rays, shell, crab)));

    protected override void OnStart()
    {
        rays.Require<Image>().Alpha = 0.6f;
        rays.RotateTo(-360, seconds: 24).SetEase(Ease.Linear).SetLoops(Tween.Forever).InRealTime();
        // Grows the shell to 1.1 in 0.7 s and shrinks it again in the same time.
        Sway(shell.ScaleTo(1.1f, seconds: 0.7f));
        Sway(crab.MoveLocalTo(crab.LocalPosition + new Vector2(50, 0), seconds: 1.1f));
    }

    /// <summary>
    /// Yoyo plays the tween back after each pass, so the loop has no jump.
    /// </summary>
    private static void Sway(Tween tween) => tween.SetEase(Ease.InOutSine).SetLoops(Tween.Forever, yoyo: true).InRealTime();
}
