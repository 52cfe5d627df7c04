/// <summary>One row of a ranking, and the body of an upload. The fields are spelled and ordered as in its JSON.</summary>
public sealed class UploadScoreData
{
    public string? deviceuniqueidentifier;
    public string? softwareId;
    public string? levelName;
    public string? playerName;
    public int score;

    /// <summary>The player's avatar index, in decimal.</summary>
    public string? description;

    public override string ToString() => $"{PlainText.From(playerName, PlayerProfile.MaxNameLength)} {score}";
}
