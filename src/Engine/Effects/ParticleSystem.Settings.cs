namespace Pelloria.Engine;

/// <summary>What a finished effect does with its object.</summary>
public enum WhenDone { Nothing, Deactivate, Destroy }

// Lengths are in the object's own units: world units on the board, pixels inside a canvas.
public sealed partial class ParticleSystem
{
    /// <summary>Full until late in life, then down to nothing.</summary>
    public static Curve LateFade { get; } = Curve.Through((0.6f, 1), (1, 0));

    /// <summary>Quickly up from nothing and slowly back.</summary>
    public static Curve Swell { get; } = Curve.Through((0, 0), (0.2f, 1), (1, 0));

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Waits for the particle systems below this one too.</summary>
    public WhenDone WhenDone { get; set; }

    /// <summary>Seconds from <see cref="Play"/> to the burst and the start of the stream.</summary>
    public float Delay { get; set; }

    /// <summary>How many particles come at once.</summary>
    public int Burst { get; set; }

    /// <summary>How many particles a second stream out.</summary>
    public float Rate { get; set; }

    /// <summary>How long the stream lasts; without end unless set.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    /// <summary>Particles stay behind when the object moves, instead of moving with it.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Particles begin anywhere in a box of this size.</summary>
    public Vector2 Area { get; set; }

    /// <summary>Particles begin this far out along their direction.</summary>
    public FloatRange Radius { get; set; }

    /// <summary>Degrees anticlockwise from the right.</summary>
    public FloatRange Direction { get; set; } = (0, 360);

    public FloatRange Speed { get; set; }
    public FloatRange Lifetime { get; set; } = 1;

    /// <summary>The width of a particle; its height follows its picture.</summary>
    public FloatRange Size { get; set; } = 1;

    public FloatRange StartRotation { get; set; }

    /// <summary>Adds the direction to the start rotation, for streaks whose picture points right.</summary>
    public bool FaceDirection { get; set; }

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; set; }

    /// <summary>The speed falls to about a third in each 1 / drag seconds.</summary>
    public float Drag { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When there are any, each particle takes one of these in place of <see cref="StartColor"/>.</summary>
    public Color[] StartColors { get; set; } = [];

    /// <summary>A factor on the size, over a life from 0 to 1.</summary>
    public Curve? SizeOverLife { get; set; }

    public Curve? AlphaOverLife { get; set; } = LateFade;
    public bool Additive { get; set; }
}
