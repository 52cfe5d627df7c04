/*
 * Holds the table of instruments and looks them up by name for the readers of songs and sound
 * recipes. A line's options do not alter the table: RecipeLine.Voice takes an entry from Named and
 * makes a changed copy, with the entry's own values as the defaults. The copy still shares the
 * entry's array of partials, so that array must not be written to. A change to an entry is heard
 * in every recipe and song that names it, except where a line sets that value itself.
 */
namespace Pelloria.Bake.Sound;

/// <summary>The instruments that recipes and songs can name.</summary>
public static class Voices
{
    /// <summary>
    /// Partials are given as ratio, gain and haste, noise as ratio, sharpness, gain and haste; what
    /// an entry omits keeps the default in Voice. Partials close together beat: at 440 Hz the
    /// bell's 1 and 1.003 lie 1.32 Hz apart, so they swell about 1.3 times a second. A Release
    /// above zero is what makes a voice held, so adding one to a struck voice makes songs play it
    /// for its written length instead of its Ring.
    /// </summary>
    private static readonly Dictionary<string, Voice> All = new()
    {
        // Struck and plucked
        ["sine"] = new() { Partials = [new(1, 1)] },
        ["blip"] = new() { Partials = [new(1, 1), new(2, 0.22, 1.5), new(3, 0.08, 2)] },
        ["marimba"] = new()
        {
            Partials = [new(1, 1), new(2, 0.06, 2), new(4, 0.28, 4), new(9.9, 0.05, 12)],
            Noise = new(3, 1.5, 0.1, 45),
            Ring = 0.9,
        },
        ["kalimba"] = new() { Partials = [new(1, 1), new(2, 0.14, 2), new(3, 0.05, 3), new(6.27, 0.12, 14)], Ring = 1.3 },
        ["pan"] = new()
        {
            Partials = [new(1, 1), new(2, 0.5, 1.1), new(2.008, 0.2, 1.3), new(3, 0.24, 1.9), new(4.01, 0.11, 2.8), new(5, 0.03, 4)],
            Attack = 0.006,
            Ring = 1.3,
            Bend = 0.2,
        },
        ["bell"] = new() { Partials = [new(1, 1), new(1.003, 0.25), new(2, 0.2, 1.6), new(2.76, 0.1, 4), new(5.4, 0.05, 8)], Ring = 1.8 },
        ["ukulele"] = new()
        {
            Partials = [new(1, 1), new(2, 0.6, 1.4), new(3, 0.36, 2), new(4, 0.2, 2.7), new(5, 0.07, 3.5), new(6, 0.08, 4.5), new(7, 0.04, 6)],
            Attack = 0.003,
            Ring = 0.75,
        },
        ["keys"] = new()
        {
            Partials = [new(1, 1), new(1.002, 0.3), new(2, 0.3, 1.5), new(3, 0.1, 2.5), new(7, 0.025, 10)],
            Attack = 0.005,
            Ring = 2.2,
        },
        ["bass"] = new()
        {
            Partials = [new(1, 1), new(2, 0.55, 1.4), new(3, 0.26, 2), new(4, 0.12, 3), new(5, 0.05, 4)],
            Attack = 0.007,
            Ring = 1.3,
        },

        // Held
        ["flute"] = new()
        {
            Partials = [new(1, 1), new(2, 0.2), new(3, 0.09), new(4, 0.02)],
            Noise = new(2, 5, 0.035, 3),
            Attack = 0.035,
            Release = 0.16,
            Vibrato = 0.12,
        },
        ["horn"] = new()
        {
            Partials = [new(1, 1), new(1.004, 0.4), new(2, 0.7, 1.2), new(3, 0.45, 1.6), new(4, 0.26, 2), new(5, 0.14, 3), new(6, 0.07, 4)],
            Attack = 0.022,
            Release = 0.13,
            Bend = -0.6,
            Vibrato = 0.08,
        },
        ["pad"] = new()
        {
            Partials = [new(1, 1), new(1.004, 0.45), new(0.997, 0.35), new(2.002, 0.25), new(2.994, 0.1)],
            Attack = 0.4,
            Release = 0.9,
        },

        // Things and drums
        ["wood"] = new()
        {
            Partials = [new(1, 1), new(2.57, 0.45, 1.8), new(4.3, 0.2, 3)],
            Noise = new(3, 1.2, 0.3, 6),
            Attack = 0.001,
            Ring = 0.11,
        },
        ["metal"] = new()
        {
            Partials = [new(1, 1), new(1.51, 0.55, 1.2), new(2.32, 0.5, 1.5), new(3.17, 0.3, 2), new(4.25, 0.2, 3), new(6.63, 0.08, 4)],
            Attack = 0.001,
        },
        ["drum"] = new() { Partials = [new(1, 1), new(2, 0.25, 2)], Noise = new(9, 0.8, 0.05, 10), Bend = 14, Ring = 0.3 },
        ["bongo"] = new()
        {
            Partials = [new(1, 1), new(1.59, 0.3, 2), new(2.14, 0.15, 3)],
            Noise = new(5, 1, 0.12, 9),
            Bend = 2,
            Ring = 0.22,
        },
        ["shaker"] = new() { Noise = new(1, 2, 1.3), Attack = 0.012, Ring = 0.14 },
        ["noise"] = new() { Noise = new(1, 0.9, 0.6), Ring = 0.16 },
        ["wind"] = new() { Noise = new(1, 3, 0.6), Attack = 0.05 },
    };

    /// <summary>
    /// Names match exactly, capitals included. The exception is a FormatException because
    /// RecipeLine.ReadAll catches that type and adds the file and line; another type would reach
    /// the user without them.
    /// </summary>
    public static Voice Named(string name) =>
        All.GetValueOrDefault(name)
            ?? throw new FormatException($"there is no voice \"{name}\"; there are {string.Join(", ", All.Keys)}");
}
