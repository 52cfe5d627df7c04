/*
 * Builds the pool manager with its templates: floating gains for coins and lives, a coin sound, a
 * star burst and a puff of dust. Callers spawn them by the tag constants, which must match the
 * tags in the pools list. Each builder makes an object and returns the pooled component on it,
 * since Add gives back the component where With gives back the object. Pooled objects are used
 * again, so whatever an effect changes must be set back when it next appears.
 */
using IconType = TamberUtils.FloatTextIconType;

namespace Pelloria.Scenes;

/// <summary>The pooled effects that any scene can spawn through <see cref="PoolManager"/>.</summary>
public static class EffectPools
{
    public const string CoinsText = "CoinsText", LivesText = "LivesText", Clink = "Clink", Stars = "Stars", Dust = "Dust";

    /// <summary>
    /// Comes to 30 on the popup layer: over the popups at 10 and the status bar at 20.
    /// </summary>
    private const int Order = PopupHolder.PopupOrder + 20;
    private const int CoinFrames = 6;

    public static SceneObject Build() => new SceneObject("EffectPools").With(new PoolManager
    {
        poolEntity = new SceneObject("Pool").Add(new PoolEntity()),
        pools =
        [
            new(CoinsText, FloatingText(IconType.coin, Palette.Yellow), size: 2),
            new(LivesText, FloatingText(IconType.heart, Color.White), size: 2),
            new(Clink, Sound("coin"), size: 4),
            new(Stars, StarBurst(), size: 3),
            new(Dust, Puff(), size: 4),
        ],
    });

    /// <summary>Throws a handful of stars out of an object.</summary>
    public static void Celebrate(SceneObject source) => PoolManager.Instance?.Spawn(Stars, source.Position, rotation: 0);

    /// <summary>A coin that turns over, after resting for some of its frames.</summary>
    public static ImageAnimation CoinSpin(int restingFrames = 0) => new()
    {
        spritePerFrame = 5,
        sprites = [.. Enumerable.Repeat(0, restingFrames).Concat(Enumerable.Range(0, CoinFrames)).Select(CoinFrame)],
    };

    /// <summary>
    /// Valid indices run from 0 to CoinFrames - 1. CoinSpin(2) lists 0, 0, 0, 1, 2, 3, 4, 5, as the
    /// resting frames repeat the first picture before the full turn.
    /// </summary>
    private static Sprite CoinFrame(int index) => Resources.Sprite($"Icons/coin_spin_{index}");

    private static FloatTextPool FloatingText(IconType kind, Color color)
    {
        const float iconSize = 68;
        var row = Kit.Row("Gain", spacing: 8).With(new CanvasGroup(), new ScreenScale()).Containing(
            Lettering("Sign").Tinted(color).Set((Label sign) => sign.Text = "+"),
            Lettering("Amount").Its(out Label amount),
            Kit.Picture("Icons/heart", iconSize).Its(out Image heart));
        // The heart is in the row for either kind, because the component takes it as iconHeal; the
        // spinning coin joins only for coin gains.
        if (kind == IconType.coin) row.AddChild(Kit.Picture("Icons/coin", iconSize).With(CoinSpin()));

        var text = new FloatTextPool
        {
            valueText = amount,
            iconHeal = heart,
            typeFloatText = kind,
            color = color,
            lifeTime = 1.5f,
            delayTime = 0.5f,
            speedY = 70,
            MaxScale = new(1.6f),
        };
        // The last fade left the group at 0, so a reused text would stay unseen without the reset
        // to 1. The new fade waits 1.2 seconds and takes 0.3, ending at 1.5 together with
        // lifeTime.
        text.onEnable.Bind(row.Require<CanvasGroup>(), static group =>
        {
            group.Alpha = 1;
            group.FadeTo(0, 0.3f).SetDelay(1.2f);
        });
        return OnTop("FloatingText").Containing(row).Add(text);
    }

    /// <summary>
    /// Starts empty and fits its width to the text, so the row has room for a gain of any length.
    /// </summary>
    private static Widget Lettering(string name) => Kit.Heading(name, "", fontSize: 60).With(new ContentFitter { FitWidth = true });

    private static SoundPool Sound(string name)
    {
        var source = new AudioSource { Clip = Resources.Sound(name), Mixer = Game.SoundMixer, Volume = 0.7f };
        return new SceneObject("Sound").With(source).Add(new SoundPool
        {
            audioSource = source,
            typeDestroy = EffectLifeTime.TypeDestroy.EndSound,
            MaxDelay = 0.35f,
            EventName = "",
            // Several at one spot make the jingle of a handful.
            minDistanceToSpawn = 0,
        });
    }

    private static EffectLifeTime StarBurst() =>
        OnTop("Stars").Containing(Festive.StarBurst().With(new ScreenScale())).Add(new EffectLifeTime());

    /// <summary>
    /// The longest-lived particle lasts 0.55 seconds, so the object's 0.6 lets the puff finish
    /// first. Its order puts it just behind what is drawn at MapDepth.Walker.
    /// </summary>
    private static EffectLifeTime Puff() => new SceneObject("Dust")
        .With(new ParticleSystem(Resources.Sprite("Effects/smoke"))
        {
            Burst = 5,
            Speed = (1, 2.2f),
            Drag = 4,
            Size = (0.45f, 0.75f),
            Lifetime = (0.35f, 0.55f),
            SizeOverLife = ParticleSystem.Swell,
            StartColor = Palette.Cream,
            Order = MapDepth.Walker - 1,
        })
        .Add(new EffectLifeTime { lifeTime = 0.6f });

    private static SceneObject OnTop(string name) =>
        new SceneObject(name).With(new SortingGroup { Layer = SortingLayers.Popups, Order = Order });
}
