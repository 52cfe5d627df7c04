/// <summary>Keeps its object upright and square to the camera, however its parents turn.</summary>
public sealed class LookAtCamera : Behaviour
{
    protected override void OnLateUpdate()
    {
        Object.Rotation = -(Object.Parent?.WorldRotation ?? 0);
        Object.Tilt = default;
    }
}
