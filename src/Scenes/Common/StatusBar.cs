/*
 * Builds the bar of two pills, one for lives with a countdown and one for coins, each with a plus
 * button that opens its shop. The numbers are mirrored from the counters by type name, while a
 * CounterCheer on each icon watches the same counter and reacts to a gain with sound or spray. The
 * play scene gets the same bar with a slide added.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;
using Timer = Glimmet.Scripts.GameGUI.Timer;

namespace Pelloria.Scenes;

/// <summary>Lives and coins along the top of the screen. It lies over the popups, so that its shops can always be reached.</summary>
public static class StatusBar
{
    /// <summary>
    /// StatusBarSlide also moves the bar by this much, so it has to cover the bar's full height for
    /// the bar to leave the screen.
    /// </summary>
    public const float Height = 170;

    private const float PillWidth = 370, PillHeight = 88;

    public static Canvas Build() => new Canvas("StatusBar", SortingLayers.Popups, PopupHolder.PopupOrder + 10).Containing(
        Kit.Group("Bar", Screen.Width, Height).Top(Height / 2).Containing(Lives().Left(275, -5), Coins().Right(245, -5)));

    /// <summary>For the play scene, where it slides in only with the popups that deal in lives or coins.</summary>
    public static Canvas BuildForPlay()
    {
        var canvas = Build();
        // The slide belongs on the Bar group, the canvas's only child, because it moves its object
        // as a Widget by its anchored position.
        canvas.Children[0].Add(new StatusBarSlide());
        return canvas;
    }

    private static Widget Lives()
    {
        var pill = Pill("Lives",
            Kit.Heading("Countdown", "", 50).Sized(190, 80).At(0, 2).Its(out Label countdown),
            Kit.Picture("Icons/heart", 136).Left(14).As(out var heart).Containing(
                Kit.Heading("Count", "", 58, Tone.Red.Outline()).Sized(90, 80).At(0, 6).With(Mirror<LifeCounter>())),
            Plus("AddLives").OnClick(static () => PopupSlots.Instance.life_shop.Show()).As(out var plus));
        // CounterCheer requires a PoolFolowTarget on its own object when it is enabled, so the two
        // must stay together.
        heart.With(new PoolFolowTarget())
            .Add(new CounterCheer { counter = static game => game.lives, gainText = EffectPools.LivesText })
            .onGain.Bind(Resources.Sound("life"), static sound => SoundBase.Instance.PlayLimitSound(sound));
        pill.Add(new Timer { textDest = countdown });
        // With full lives there is nothing to buy, so the plus button goes away until one is
        // missing.
        var panels = pill.Add(new LifePanelActivator());
        panels.IsLifeFull.Bind(plus, static p => p.Active = false);
        panels.IsLifeNonFull.Bind(plus, static p => p.Active = true);
        return pill;
    }

    private static Widget Coins() => Pill("Coins",
        Kit.Heading("Count", "", 50).Sized(196, 80).At(0, 2).With(Mirror<CoinsCounter>()),
        Coin().Left(14),
        Plus("AddCoins").OnClick(static () => PopupSlots.Instance.coins_shop.Show()));

    private static Widget Coin()
    {
        const int clinks = 3;
        var cheer = new CounterCheer { counter = static game => game.coins, gainText = EffectPools.CoinsText };
        // The 50 resting frames plus the 6 of the turn make a cycle of 56, in which the coin
        // mostly lies still.
        var coin = Kit.Picture("Icons/coin", 124).With(new PoolFolowTarget(), cheer, EffectPools.CoinSpin(restingFrames: 50))
            .Containing(Festive.CoinBurst().Its(out ParticleSystem spray));
        // The particle system is passed in as the bound argument, which lets the handler be
        // static; its position is also where the clinks spawn. Without a pool manager the spray
        // still plays, silently.
        cheer.onGain.Bind(spray, static s =>
        {
            s.Play();
            for (int i = 0; i < clinks; i++) PoolManager.Instance?.Spawn(EffectPools.Clink, s.Object.Position, rotation: 0);
        });
        return coin;
    }

    /// <summary>Solid, unlike the pills inside windows: the map scrolls levels and their padlocks under it.</summary>
    private static Widget Pill(string name, params Widget[] contents) => Kit.Picture("UI/pill_solid", PillWidth, PillHeight).Named(name)
        .Set((Image image) => image.TakesPointer = true)
        .Containing(contents);

    private static Widget Plus(string name) => Kit.IconButton(name, "Icons/plus", Tone.Green, 100).Right(26, -3);

    /// <summary>
    /// The receiver is told its counter by full type name, namespace included. Taking it from the
    /// type keeps the string right when a counter is renamed or moved.
    /// </summary>
    private static GUICounterReceiver Mirror<T>() where T : GUICounter => new() { nameGUICounter = typeof(T).FullName! };
}
