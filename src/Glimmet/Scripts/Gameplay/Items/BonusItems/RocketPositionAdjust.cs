namespace Glimmet.Scripts.Items;

/// <summary>Shifts a part of a rocket's picture while the rocket lies on its side.</summary>
public sealed class RocketPositionAdjust : Behaviour
{
    private static readonly Vector2 HorizontalShift = new(-0.121f, 0);

    protected override void OnUpdate() => Object.LocalPosition = Object.WorldRotation == 0 ? HorizontalShift : default;
}
