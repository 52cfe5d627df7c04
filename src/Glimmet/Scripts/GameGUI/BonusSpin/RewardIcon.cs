using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.BonusSpin;

/// <summary>Names a prize beside a picture of it.</summary>
public sealed class RewardIcon : Behaviour
{
    public const int Coins = 0, Life = 1;

    private const float PrizeScale = 2;

    public Sprite[] sprites = [];
    public Image? icon;

    /// <summary>Takes a copy of a prize of the wheel; none where the prize is already on show.</summary>
    public SceneObject? iconHolder;
    public required Label text;
    public required Label rewardName;

    public void SetWheelReward(RewardWheel reward)
    {
        if (iconHolder is not null)
        {
            foreach (var child in iconHolder.Children) child.Destroy();
            icon = reward.ShowCopy(iconHolder, PrizeScale).GetInChildren<Image>();
        }

        text.Term = reward.type == BoostType.None ? "You got coins" : "You got the boost";
        rewardName.Term = reward.GetDescription();
    }

    public void SetIconSprite(int i)
    {
        icon?.Sprite = sprites[i];
        if (i == Coins) (text.Term, rewardName.Term) = ("You got coins", "Coins");
        else if (i == Life) (text.Term, rewardName.Term) = ("You got life", "Life");
    }
}
