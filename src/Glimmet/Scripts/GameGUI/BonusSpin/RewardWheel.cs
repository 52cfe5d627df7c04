using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.BonusSpin;

/// <summary>One prize on the wheel.</summary>
public sealed class RewardWheel : Behaviour
{
    /// <summary><see cref="BoostType.None"/> stands for coins.</summary>
    public BoostType type;
    public int count;
    public string description = "";
    public int descriptionLocalizationRefrence;

    public string GetDescription() => description;

    /// <summary>Puts an upright, larger copy of the prize in the middle of another object.</summary>
    public SceneObject ShowCopy(SceneObject holder, float scale)
    {
        var copy = Object.Instantiate(holder);
        (copy.LocalPosition, copy.Rotation) = (default, 0);
        copy.Scale *= scale;
        return copy;
    }
}
