using System.Globalization;
using Glimmet.Scripts.GameGUI.BonusSpin;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Shows what the player has just been given.</summary>
public sealed class RewardPopup : Popup
{
    private const float PrizeScale = 3;

    public required RewardDescription[] rewardIcons;

    /// <summary>Where a prize of the wheel goes.</summary>
    public required SceneObject iconPivot;
    public required Label prices;

    /// <summary>A prize of the wheel has been put on show.</summary>
    public readonly BoundEvent<RewardWheel> OnPrize = new();

    /// <summary>The reward is the player's; one for a video is not until that has been watched.</summary>
    public readonly BoundEvent OnGranted = new();

    private SceneObject? shield;

    public bool IsConcealed => shield is not null;

    public void SetReward(RewardTypes rewardTypes)
    {
        HideIcons();
        Array.Find(rewardIcons, icon => icon.rewardType == rewardTypes)?.gameObject.Active = true;
    }

    /// <summary>Says how many of the reward chosen by <see cref="SetReward(RewardTypes)"/> were given.</summary>
    public void ShowAmount(int amount)
    {
        if (Array.Find(rewardIcons, icon => icon.gameObject.Active) is { amount: { } label } shown)
        {
            label.Text = shown.prefix + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetReward(RewardWheel rewardWheel)
    {
        HideIcons();
        rewardWheel.ShowCopy(iconPivot, PrizeScale);
        prices.Text = "/+" + rewardWheel.count.ToString(CultureInfo.InvariantCulture);
        OnPrize.Invoke(rewardWheel);
        OnGranted.Invoke();
    }

    /// <summary>Keeps the popup out of sight until <see cref="Reveal"/>, and the shop that is to pay out of reach.</summary>
    public void Conceal()
    {
        (Group.Alpha, Group.Interactable) = (0, false);
        shield ??= PressShield.Raise();
    }

    public void Reveal()
    {
        LowerShield();
        (Group.Alpha, Group.Interactable) = (1, true);
        popupManager.BringToFront(this);
        ShowAnimation();
        OnGranted.Invoke();
    }

    public override void BackButton()
    {
        if (Group.Interactable) base.BackButton();
    }

    protected override void OnDestroy() => LowerShield();

    private void LowerShield()
    {
        shield?.Destroy();
        shield = null;
    }

    private void HideIcons()
    {
        foreach (var icon in rewardIcons) icon.gameObject.Active = false;
    }
}
