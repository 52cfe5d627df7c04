using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI;

/// <summary>Fires an event and moves its object when the game uses a certain kind of level selection.</summary>
public sealed class HideMapCondition : Behaviour
{
    public MapTypes mapType;
    public BoundEvent conditionTrue = new();
    public Vector2 localPosition;

    protected override void OnStart()
    {
        if (GameSettings.Load().mapType != mapType) return;
        conditionTrue.Invoke();
        Object.LocalPosition = localPosition;
    }
}
