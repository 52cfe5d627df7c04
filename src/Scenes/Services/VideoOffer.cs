using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Integrations.Ads;

namespace Pelloria.Scenes;

/// <summary>Makes a button trade a rewarded ad for something.</summary>
public static class VideoOffer
{
    public static Widget WideButton() => Kit.Button("Free for a video", Tone.Blue, 640, icon: "Icons/video").Named("Watch");

    public static Widget For(RewardedShop shop, Widget button)
    {
        // The shop prepares first: with no ad ready, the failure comes within the same press.
        button.OnClick(shop, static s => s.StartRewarded()).ShowsVideo(out var ad);
        ad.OnRewaredeShown.Bind(shop, static s => s.OnRewarded());
        ad.OnRewardedFailed.Bind(shop, static s => s.FailedToShowOrClosed());
        return button;
    }

    public static Widget ShowsVideo(this Widget button, out ShowAdsByButton ad) => button
        .With(ad = new ShowAdsByButton(), new VideoButtonController { videoButton = button.Require<Button>() })
        .OnClick(ad, static a => a.ShowRewardedAd(placement: ""));
}
