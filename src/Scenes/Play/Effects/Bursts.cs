/*
 * Makes the particle systems and small effects that the board and the larger effects draw on. The
 * particle methods return a new system on each call, so composers such as Splash, Halo and Charge
 * can overwrite its settings without touching other effects. Effect joins several systems under
 * one root that destroys itself. Install registers the templates, most of them through Pooled,
 * which changes that ending to deactivation so that the object can be used again.
 */
using Glimmet.Scripts.Effects;
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay.Pool;

namespace Pelloria.Scenes;

/// <summary>The small effects of the board: what pieces break into, and the particles that larger effects are made of.</summary>
internal static class Bursts
{
    /// <summary>
    /// Strong enough to turn chips around within their short life: one thrown straight up at 11
    /// peaks after about 0.26 s, at a height of about 1.4, and then falls.
    /// </summary>
    private const float Gravity = 42;

    public static readonly Color Gold = Color.Rgb(0xffe27a);

    /// <summary>
    /// Serves both the shards' ExplosionColors and the confetti, so a change here recolours both.
    /// </summary>
    private static readonly Color[] CubeColors =
        [Palette.Red, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Orange];
    private static readonly Color Water = Color.Rgb(0xa8e6ff);
    /// <summary>
    /// Quick at first, then slow: a quarter of full size at birth, 0.8 after a third of the life,
    /// and full size only at the end.
    /// </summary>
    private static readonly Curve Growing = new(new(0, 0.25f), new(0.35f, 0.8f), new(1, 1)) { Smooth = true };
    private static readonly Curve Fading = Curve.Through((0, 1), (1, 0));

    public static void Install()
    {
        Pooled("Effects/Shards", static () => Effect(Chips(Color.White, 7, 0.55f, "shard1", "shard2", "shard3"), Flash(1.9f, 0.16f))
            .With(new ExplosionColors { colors = CubeColors }));
        Pooled("Effects/Blast", static () => Blast(size: 5.4f));
        Pooled("Effects/firework", static () => Effect(Confetti(), Flash(4, 0.25f)));
        Pooled("Prefabs/Splinters", static () => Effect(Chips(Color.Rgb(0xd9964a), 8, 0.8f, "splinter"), Puffs(3, 1.2f)));
        Pooled("Prefabs/Rubble", static () =>
            Effect(Chips(Color.Rgb(0xc9b8a0), 9, 0.6f, "shard1", "shard2", "shard3"), Puffs(4, 1.3f)));
        Pooled("Prefabs/Bars", static () => Effect(Chips(Color.Rgb(0xb9c6e0), 6, 0.9f, "splinter"), Flash(2, 0.16f)));
        Pooled("Prefabs/Goo", static () => Effect(Chips(Color.Rgb(0xf04fc0), 10, 0.45f, "droplet", "dot"), Ring(2.4f, 0.25f)));
        Pooled("Prefabs/Fizz", static () => Effect(Chips(Water, 8, 0.3f, "droplet", "dot"), Ring(2.6f, 0.3f)));
        Pooled("Prefabs/Sparkle", static () => Effect(Stars(count: 10), Flash(3, 0.25f)));
        Resources.AddTemplate("Effects/Score", Score);
        Resources.AddTemplate("Prefabs/Arrow", Arrow);
    }

    /// <summary>Particle systems as one object that destroys itself when they are done.</summary>
    public static SceneObject Effect(ParticleSystem main, params ParticleSystem[] others)
    {
        // Only the main system gets an ending, and it sits on the root itself while the others are
        // children. Pooled relies on this when it looks for the system to change.
        main.WhenDone = WhenDone.Destroy;
        return new SceneObject("Effect")
            .With(new SortingGroup { Layer = SortingLayers.Effects }, main)
            .Containing(others.Select(system => new SceneObject("Particles").With(system)));
    }

    /// <summary>
    /// Nearly everything scales with size, but counts and times do not. A size of 5.4 gives puffs
    /// of 1.9, a flash of 7.6, a ring of 8.6 and streaks with speeds from 10.8 to 21.6.
    /// </summary>
    public static SceneObject Blast(float size) => Effect(
        Puffs(9, size * 0.36f),
        Pop("blast", size, 0.42f, Color.White),
        Flash(size * 1.4f, 0.2f),
        Ring(size * 1.6f, 0.45f),
        new(Picture("streak"))
        {
            Burst = 12,
            Speed = (size * 2, size * 4),
            Drag = 4,
            Lifetime = (0.25f, 0.45f),
            Size = (size * 0.2f, size * 0.35f),
            FaceDirection = true,
            StartColor = Gold,
            Additive = true,
        });

    public static SceneObject Splash()
    {
        var drops = Chips(Water, 9, 0.32f, "droplet");
        drops.Direction = (55, 125);
        // A single chip with its random ranges narrowed: thrown almost straight up and always
        // turned the same way, so that the fish leaps in a similar arc each time.
        var fish = Chips(Color.White, 1, 1, "fish");
        (fish.Direction, fish.Spin, fish.StartRotation, fish.Lifetime, fish.Size) = ((70, 80), -300, 70, 0.4f, 0.9f);
        return Effect(drops, fish);
    }

    public static ParticleSystem Stars(int count) => new(Picture("star"), Picture("spark"))
    {
        Burst = count,
        Speed = (4, 9),
        Drag = 4,
        Lifetime = (0.4f, 0.65f),
        Size = (0.35f, 0.7f),
        Spin = (-300, 300),
        StartColors = [Gold, Color.White, Palette.Yellow],
        SizeOverLife = ParticleSystem.LateFade,
    };

    /// <summary>Left behind by something in flight.</summary>
    public static ParticleSystem Stardust(float rate, float seconds) => new(Picture("spark"), Picture("star"))
    {
        Rate = rate,
        Duration = seconds,
        WorldSpace = true,
        Area = new(0.5f),
        Speed = (0, 1.5f),
        Lifetime = (0.25f, 0.5f),
        Size = (0.3f, 0.6f),
        Spin = (-200, 200),
        StartColors = [Gold, Color.White],
        SizeOverLife = Fading,
    };

    /// <summary>Smoke left behind by an engine.</summary>
    public static ParticleSystem Exhaust(float rate, float seconds, float size) => new(Picture("smoke"))
    {
        Rate = rate,
        Duration = seconds,
        WorldSpace = true,
        Area = new(size * 0.3f),
        Speed = (0, 1),
        Lifetime = (0.25f, 0.45f),
        Size = (size * 0.6f, size),
        StartRotation = (0, 360),
        StartColors = [Color.White, Palette.Cream, Gold],
        SizeOverLife = Fading,
        Order = -1,
    };

    /// <summary>The flare with which a bonus piece appears.</summary>
    public static ParticleSystem Halo()
    {
        // Builds on Pop, which gives one picture that grows for 0.5 s and fades. Order -1 puts the
        // rays behind systems of order 0 in the same group.
        var halo = Pop("rays", 4.6f, 0.5f, Gold);
        (halo.Additive, halo.Spin, halo.Order) = (true, 120, -1);
        return halo;
    }

    /// <summary>A pinwheel gathers its strength: rings and sparks close in on it, and it blazes until it is spent.</summary>
    public static SceneObject Charge()
    {
        // Rings and sparks stop being emitted after this time; the blaze is given no Duration
        // here. The three are not joined by Effect, so this method sets no self-destruction and
        // whoever shows the charge has to remove it.
        const float seconds = 0.65f;
        var blaze = Pop("rays", 8, 1, Gold);
        (blaze.Rate, blaze.Spin, blaze.Additive, blaze.Order) = (4, -200, true, -1);
        // Swaps Pop's growth for Fading, so each ring shrinks from 8 to nothing in 0.4 s and seems
        // to close in.
        var rings = Pop("ring", 8, 0.4f, Color.White);
        (rings.Rate, rings.Duration, rings.SizeOverLife, rings.AlphaOverLife) = (4, seconds, Fading, ParticleSystem.Swell);
        // A negative speed sends the sparks inwards from their starting radius. In 0.4 s at 9 they
        // cover 3.6 units, so those from the inner edge just reach the centre and those from 4.4
        // stop 0.8 short. Drag has to be 0 for this, and a longer life would carry them out the
        // other side.
        var sparks = Stars(count: 6);
        (sparks.Rate, sparks.Duration, sparks.Radius, sparks.Speed) = (60, seconds, (3.6f, 4.4f), -9);
        (sparks.Drag, sparks.Lifetime, sparks.Size) = (0, 0.4f, (0.6f, 1));
        return new SceneObject("Charge").Containing(
            new SceneObject("Blaze").With(blaze), new SceneObject("Rings").With(rings), new SceneObject("Sparks").With(sparks));
    }

    public static ParticleSystem Ring(float size, float seconds) => Pop("ring", size, seconds, Color.White);

    public static ParticleSystem Flash(float size, float seconds)
    {
        // Drops Pop's size curve so that the glow has its full size at once and only fades, evenly
        // from the first moment. Pop itself would hold full opacity for the first 0.4 of the life.
        var flash = Pop("glow", size, seconds, Palette.Cream);
        (flash.Additive, flash.SizeOverLife, flash.AlphaOverLife) = (true, null, Fading);
        return flash;
    }

    /// <summary>
    /// Speed and starting radius grow with the size, so larger puffs also spread wider. Order -1
    /// keeps the smoke behind the other parts of an effect.
    /// </summary>
    public static ParticleSystem Puffs(int count, float size) => new(Picture("smoke"))
    {
        Burst = count,
        Radius = size * 0.3f,
        Speed = (size * 1.5f, size * 3),
        Drag = 4,
        Lifetime = (0.4f, 0.65f),
        Size = (size * 0.6f, size),
        StartRotation = (0, 360),
        Spin = (-60, 60),
        StartColor = Palette.Cream,
        SizeOverLife = ParticleSystem.Swell,
        Order = -1,
    };

    /// <summary>
    /// Takes the bare name without its folder; the names passed to Pop and Chips end up here too.
    /// </summary>
    public static Sprite Picture(string name) => Resources.Sprite($"Effects/{name}");

    /// <summary>One picture that swells and fades.</summary>
    private static ParticleSystem Pop(string picture, float size, float seconds, Color color) => new(Picture(picture))
    {
        Burst = 1,
        Size = size,
        Lifetime = seconds,
        StartRotation = (0, 360),
        StartColor = color,
        SizeOverLife = Growing,
        AlphaOverLife = Curve.Through((0.4f, 1), (1, 0)),
    };

    /// <summary>Bits that are thrown up and fall.</summary>
    private static ParticleSystem Chips(Color color, int count, float size, params string[] names) => new([.. names.Select(Picture)])
    {
        Burst = count,
        Area = new(1),
        Direction = (15, 165),
        Speed = (4, 11),
        Gravity = Gravity,
        Lifetime = (0.5f, 0.8f),
        Size = (size * 0.6f, size * 1.1f),
        StartRotation = (0, 360),
        Spin = (-420, 420),
        StartColor = color,
        SizeOverLife = ParticleSystem.LateFade,
        AlphaOverLife = null,
    };

    /// <summary>
    /// Gravity is 8 against the chips' 42, and no direction is set, so the bits drift apart instead
    /// of being thrown up and dropping.
    /// </summary>
    private static ParticleSystem Confetti() => new(Picture("star"), Picture("confetti"))
    {
        Burst = 18,
        Speed = (6, 13),
        Drag = 3,
        Gravity = 8,
        Lifetime = (0.5f, 0.8f),
        Size = (0.25f, 0.45f),
        Spin = (-500, 500),
        StartColors = CubeColors,
    };

    /// <summary>
    /// Wraps a builder so that each object made from it belongs to the pool "Effects", whichever
    /// folder its path begins with. The object is named after the last part of the path:
    /// "Prefabs/Goo" gives "Goo".
    /// </summary>
    private static void Pooled(string path, Func<SceneObject> build) => Resources.AddTemplate(path, () =>
    {
        var effect = build().Named(Path.GetFileName(path)).With(new PoolBehaviour { poolName = "Effects" });
        // Has to come after build(), because Effect has set the same property to Destroy. Left so,
        // the object would be gone after its first use instead of waiting in the pool.
        effect.Require<ParticleSystem>().WhenDone = WhenDone.Deactivate;
        return effect;
    });

    private static SceneObject Score() => new SceneObject("Score").With(
        new Label
        {
            FontSize = 84,
            OutlineColor = Palette.Navy,
            OutlineWidth = 8,
            OutlineDrop = 4,
            Layer = SortingLayers.UI,
            Order = 15,
        },
        new ScoreAnimation { time = 0.6f });

    /// <summary>
    /// One arrow appears every 0.8 s and lives for 0.9 s, so the next fades in while the last fades
    /// out. Each drifts down by about 0.36 in that time.
    /// </summary>
    private static SceneObject Arrow() => new SceneObject("Arrow").With(new ParticleSystem(Picture("arrow_down"))
    {
        Rate = 1.25f,
        Lifetime = 0.9f,
        Size = 0.8f,
        Direction = -90,
        Speed = 0.4f,
        Radius = 0.1f,
        Layer = SortingLayers.Effects,
        AlphaOverLife = Curve.Through((0, 0), (0.15f, 1), (0.85f, 1), (1, 0)),
    });
}
