namespace Pelloria.Engine;

/// <summary>A link to post on a feed.</summary>
public sealed record FeedPost(string Link, string LinkName, string Caption)
{
    /// <summary>Whose feed; null for the player's own.</summary>
    public string? Target { get; init; }
    public string Description { get; init; } = "";
    public string? Picture { get; init; }
    public string MediaSource { get; init; } = "";
}
