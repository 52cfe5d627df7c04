/*
 * Carries an upload from JSON to the store and ranking rows back out, with IsValid deciding which
 * uploads are stored.
 */
using System.Text.Json.Serialization;

namespace Pelloria.LocalService.Web;

/// <summary>One device's score on one level, as it travels in both directions.</summary>
internal sealed record ScoreRow(
    [property: JsonPropertyName("deviceuniqueidentifier")] string? Device,
    [property: JsonPropertyName("softwareId")] string? Software,
    [property: JsonPropertyName("levelName")] string? Level,
    [property: JsonPropertyName("playerName")] string? Player,
    [property: JsonPropertyName("score")] int? Score,
    [property: JsonPropertyName("description")] string? Description)
{
    private const int MaxTextLength = 128;

    /// <summary>
    /// Filled from the rowid when a ranking is read; an uploaded value is not stored.
    /// </summary>
    [JsonPropertyName("_id")]
    public string? Id { get; init; }

    /// <summary>
    /// A missing score is refused, as null &gt;= 0 is false; a missing description passes and is
    /// stored as "".
    /// </summary>
    [JsonIgnore]
    public bool IsValid => IsText(Device) && IsText(Software) && IsText(Level) && IsText(Player)
        && Score >= 0 && Description is not { Length: > MaxTextLength };

    private static bool IsText(string? text) => text is { Length: > 0 and <= MaxTextLength };
}
