namespace Pelloria.Bake.Sound;

/// <summary>One player of a song. Chords are built upward from <paramref name="Key"/>; a drum is tuned to it.</summary>
/// <param name="Strum">Seconds between the notes of a chord.</param>
/// <param name="Damp">Above zero, each note silences the one before it over these seconds, as on a string.</param>
public sealed record Track(Voice Voice, int Key, double Gain, double Room, double Strum, double Damp)
{
    public const string Rest = ".";
    public const string Hold = "-";

    private const double Softly = 0.5;

    /// <summary>The keys that one step of a pattern plays over a chord, and how hard.</summary>
    public (int[] Keys, double Strength) Play(string step, Chord chord) => step switch
    {
        Rest or Hold => ([], 0),
        "x" => ([Key], 1),
        "o" => ([Key], Softly),
        "v" => (chord.Voicing(Key), 1),
        "^" => ([.. chord.Voicing(Key).Reverse()], Softly),
        "1" or "3" or "5" or "8" => ([chord.Degree(step[0] - '0', Key)], 1),
        _ => ([.. step.Split('+').Select(Pitch.Key)], 1),
    };
}
