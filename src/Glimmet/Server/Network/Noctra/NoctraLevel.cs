namespace Glimmet.Server.Network.Noctra;

/// <summary>The result of one level.</summary>
public sealed record NoctraLevel(int level, int stars, int score)
{
    /// <summary>Better in either way: fewer stars with a higher score count too.</summary>
    public bool IsGreatThen(NoctraLevel other) => stars > other.stars || score > other.score;
}
