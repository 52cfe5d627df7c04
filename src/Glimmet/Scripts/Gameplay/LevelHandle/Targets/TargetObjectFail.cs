namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>A counter that shows only while its goal is still open.</summary>
public sealed class TargetObjectFail : TargetObject
{
    protected override void OnUpdate()
    {
        if (Count <= 0) Object.Active = false;
    }
}
