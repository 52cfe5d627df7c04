using Glimmet.Scripts.Integrations.Ads;

/// <summary>Keeps a video button switched off until a rewarded ad has been loaded.</summary>
public sealed class VideoButtonController : Behaviour
{
    public required Button videoButton;

    protected override void OnUpdate() => videoButton.Interactable = AdmobController.THIS?.rewardedAd is not null;
}
