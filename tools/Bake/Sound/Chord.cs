namespace Pelloria.Bake.Sound;

/// <summary>A chord such as "Am7": its root in semitones above C, and its tones in semitones above the root.</summary>
public sealed record Chord(int Root, int[] Tones)
{
    private static readonly Dictionary<string, int[]> Kinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
    };

    public static Chord Parse(string text) =>
        Pitch.TryReadLetter(text, out var root, out var kind) && Kinds.TryGetValue(kind, out var tones)
            ? new Chord(root, tones)
            : throw new FormatException($"\"{text}\" is not a chord");

    /// <summary>All its tones inside the octave above <paramref name="lowest"/>, so that one chord moves smoothly to the next.</summary>
    public int[] Voicing(int lowest) => [.. Tones.Select(tone => FirstFrom(lowest, Root + tone)).Order()];

    /// <summary>The key of its root (1), third (3), fifth (5) or octave (8); the root is the first from <paramref name="lowest"/>.</summary>
    public int Degree(int degree, int lowest) => FirstFrom(lowest, Root) + (degree == 8 ? Pitch.Octave : Tones[degree / 2]);

    private static int FirstFrom(int lowest, int semitone) => lowest + ((semitone - lowest) % Pitch.Octave + Pitch.Octave) % Pitch.Octave;
}
