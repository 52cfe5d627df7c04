using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Integrations.Ads;

public enum AdType { Banner, Interstitial, RewardedAd }

public enum AdNetworks { BuiltIn, Admob, Ironsource }

public enum Platforms { Android, iOS }

/// <summary>The ad networks the game knows; the first enabled one is used.</summary>
public sealed class AdsSettings : IValidated
{
    public const string Path = "Settings/AdsSettings";

    public AdItems ads = [];

    public void Validate()
    {
        Rule.Require(ads.All(row => row is not null && row.adTriggers.All(trigger => trigger is not null)), "A row is empty.");
        Rule.Require(ads.All(row => row.adsId.All(unit => unit is { id.Length: > 0 })), "Every ad unit needs an id.");
    }
}

public sealed class AdItems : List<AdItem>;

/// <summary>One network with its ad units.</summary>
public sealed class AdItem
{
    public AdNetwork adNetwork = new();
    public bool enable;

    /// <summary>Whether the results of rewarded ads are reported to the manager.</summary>
    public bool showRewardedAds;
    public AdsId adsId = [];
    public AdTriggers adTriggers = [];

    /// <summary>The first unit of a type, whatever its platform; empty when there is none.</summary>
    public string UnitFor(AdType type) => adsId.Find(row => row.type == type)?.id ?? "";
}

public sealed class AdNetwork
{
    public AdNetworks network;
}

public sealed class AdsId : List<IDs>;

public sealed class IDs
{
    public AdType type;
    public Platforms platform;
    public string id = "";
}

public sealed class AdTriggers : List<AdTrigger>;

public sealed class AdTrigger
{
    public AdType type;
    public GameState trigger;
    public int frequency;
}
