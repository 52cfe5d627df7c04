namespace Pelloria.Engine;

public enum AdKind { Banner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }

public enum BannerSize { Standard }

public enum BannerPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>What an ad is asked for with.</summary>
public sealed record AdQuery(IReadOnlyCollection<string> Keywords, bool Portrait = false);

public readonly record struct AdReward(double Amount);

/// <summary>One ad, from its load until it is destroyed.</summary>
public interface IAd
{
    event Action<AdReport>? Reported;

    void Destroy();
}

/// <summary>A strip that shows itself as soon as it has loaded.</summary>
public interface IBannerAd : IAd
{
    void Load(AdQuery query);
}

/// <summary>An ad that covers the game. It can be shown once.</summary>
public interface IFullScreenAd : IAd
{
    bool CanShow { get; }

    /// <summary>An ad that was watched to its end calls <paramref name="rewarded"/> before it reports that it closed.</summary>
    void Show(Action<AdReward>? rewarded = null);
}
