using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>A shop that also gives its goods away for a watched video.</summary>
public abstract class RewardedShop(RewardTypes reward) : Popup
{
    /// <summary>Waits unseen while the video runs.</summary>
    public RewardPopup? instanceRewardPopup;

    protected static GameSettings gameSettings => GameSettings.Load();

    protected bool IsWaitingForVideo => instanceRewardPopup is { IsAlive: true, IsHiding: false, IsConcealed: true };

    public void StartRewarded()
    {
        // An earlier prize may still be waiting behind the shop.
        instanceRewardPopup = (RewardPopup)popupManager.rewardPopup.Show(createNewAnyway: true);
        instanceRewardPopup.Conceal();
        instanceRewardPopup.SetReward(reward);
    }

    public void OnRewarded()
    {
        if (IsHiding) return;
        int given = Grant();
        if (instanceRewardPopup is { IsAlive: true, IsHiding: false })
        {
            instanceRewardPopup.ShowAmount(given);
            instanceRewardPopup.Reveal();
        }
        Hide();
    }

    public void FailedToShowOrClosed()
    {
        if (IsWaitingForVideo) instanceRewardPopup!.Hide();
    }

    /// <summary>Gives the goods, and tells how many.</summary>
    protected abstract int Grant();
}
