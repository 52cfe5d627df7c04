namespace Pelloria.Engine;

/// <summary>The moments of an ad's life. Only a banner reports the first two; the others' loads have a callback.</summary>
public enum AdMoment { Loaded, FailedToLoad, Opened, Closed, Impression, Click, FailedToShow, Paid }

/// <summary>Something that happened to an ad.</summary>
public readonly record struct AdReport(AdMoment Moment)
{
    public string? Error { get; init; }
    public string? Currency { get; init; }

    /// <summary>What the ad paid the game, in millionths of the currency.</summary>
    public long Value { get; init; }
}
