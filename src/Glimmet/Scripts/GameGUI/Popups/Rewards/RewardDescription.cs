namespace Glimmet.Scripts.GameGUI.Popups;

public enum RewardTypes { Life, Coins, Moves, Rocket, Bomb, Pinwheel, Hammer, Yoyo, Kettlebell, Dice }

/// <summary>The picture of one kind of reward.</summary>
public sealed class RewardDescription : ICopied
{
    public RewardTypes rewardType;
    public required SceneObject gameObject;
    public string description = "";

    /// <summary>Shows how many were given, after <see cref="prefix"/>.</summary>
    public Label? amount;
    public string prefix = "";
}
