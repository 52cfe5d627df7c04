namespace Pelloria.Bake.Sound;

/// <summary>An instrument: sine partials and a band of noise under one envelope.</summary>
public sealed record Voice
{
    /// <summary>A sine at <paramref name="Ratio"/> times the pitch that dies <paramref name="Haste"/> times as fast as the note.</summary>
    public readonly record struct Partial(double Ratio, double Gain, double Haste = 1);

    /// <summary>Noise around <paramref name="Ratio"/> times the pitch; the sharper, the narrower its band.</summary>
    public readonly record struct NoiseBand(double Ratio, double Sharpness, double Gain, double Haste = 1);

    public Partial[] Partials { get; init; } = [];

    public NoiseBand? Noise { get; init; }

    /// <summary>Seconds from silence to full strength.</summary>
    public double Attack { get; init; } = 0.002;

    /// <summary>In a song, the seconds a struck note rings for, however long it is written.</summary>
    public double Ring { get; init; } = 0.5;

    /// <summary>Above zero for a blown or bowed voice: it holds its note, then fades over these seconds.</summary>
    public double Release { get; init; }

    /// <summary>Semitones above its pitch at which a note starts, as a drum skin does.</summary>
    public double Bend { get; init; }

    /// <summary>Depth in semitones.</summary>
    public double Vibrato { get; init; }

    /// <summary>Waves a second.</summary>
    public double VibratoRate { get; init; } = 5.2;

    public bool IsHeld => Release > 0;
}
