namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>Shows an ad on a press. A watched ad reaches the scene as a success and then, on closing, a failure.</summary>
public sealed class ShowAdsByButton : Behaviour
{
    /// <summary>The button whose rewarded ad has not ended yet. Only it hears the outcome.</summary>
    private static ShowAdsByButton? waiting;

    public BoundEvent OnRewaredeShown = new();
    public BoundEvent OnRewardedFailed = new();

    /// <summary>Hides a rewarded button until the manager says that an ad is available.</summary>
    public bool checkRewardedAvailable;

    private CanvasGroup? canvasGroup;

    private static bool IsRewardedAvailable => AdsManager.THIS?.IsRewardedAvailable() ?? false;

    private bool IsRewardedButton => Object.Get<Button>()?.onClick.FirstBinding.Contains(nameof(ShowRewardedAd)) ?? false;

    public void ShowInterstitial(string placement)
    {
        if (Prefs.GetInt("tutorialShown") != 0) AdsManager.THIS?.ShowInterstitial();
    }

    public void ShowRewardedAd(string placement)
    {
        if (waiting == this) return;
        if (waiting is not null || AdsManager.THIS is not { } manager)
        {
            OnRewardedFailed.Invoke();
            return;
        }

        waiting = this;
        AdsManager.OnRewardedShownEvent += OnRewarded;
        AdsManager.OnRewardedFailEvent += OnEnded;
        manager.ShowRewarded();
    }

    protected override void OnCreate() => canvasGroup = Object.Get<CanvasGroup>();

    protected override void OnEnable()
    {
        SetVisible(visible: true);
        if (checkRewardedAvailable && IsRewardedButton && !IsRewardedAvailable) StartRoutine(HideUntilAvailable());
    }

    protected override void OnDestroy() => StopWaiting();

    private IEnumerator<Wait> HideUntilAvailable()
    {
        SetVisible(visible: false);
        yield return Wait.Until(static () => IsRewardedAvailable);
        SetVisible(visible: true);
    }

    private void SetVisible(bool visible)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = visible ? 1 : 0;
        canvasGroup.BlocksPointer = visible;
    }

    private void OnRewarded()
    {
        AdsManager.OnRewardedShownEvent -= OnRewarded;
        OnRewaredeShown.Invoke();
    }

    private void OnEnded()
    {
        StopWaiting();
        OnRewardedFailed.Invoke();
    }

    private void StopWaiting()
    {
        AdsManager.OnRewardedShownEvent -= OnRewarded;
        AdsManager.OnRewardedFailEvent -= OnEnded;
        if (waiting == this) waiting = null;
    }
}
