namespace Pelloria.Bake.Sound;

/// <summary>The loudness that each rank of sound keeps to, as a momentary meter reads it. content/README.md has the table.</summary>
public static class Ranks
{
    public static (double Quietest, double Loudest) Range(SoundRank rank) => rank switch
    {
        SoundRank.Tap => (-32, -25),
        SoundRank.Hit => (-24, -19.5),
        SoundRank.Bonus => (-19, -15),
        _ => (-14.5, -11),
    };

    public static SoundRank Parse(string name) =>
        name.All(char.IsAsciiLetterLower) && Enum.TryParse<SoundRank>(name, ignoreCase: true, out var rank)
            ? rank
            : throw new FormatException($"there is no rank \"{name}\"; there are tap, hit, bonus and reward");

    /// <summary>Checks that a loudness lies in the range of its rank.</summary>
    public static double Check(double loudness, SoundRank rank) =>
        Range(rank) is var (quietest, loudest) && loudness >= quietest && loudness <= loudest
            ? loudness
            : throw new FormatException(FormattableString.Invariant(
                $"loudness {loudness} lies outside the range of a {rank.ToString().ToLowerInvariant()}, {quietest} to {loudest}"));
}
