/// <summary>Slides its object along its own right axis with the up and down arrow keys.</summary>
public sealed class MoveObject : Behaviour
{
    /// <summary>Units a second; pixels, for a widget.</summary>
    public float moveSpeed = 50;

    protected override void OnUpdate()
    {
        int way = Input.IsHeld(Key.Up) ? 1 : Input.IsHeld(Key.Down) ? -1 : 0;
        if (way != 0) Object.LocalPosition += Maths.Direction(Object.Rotation) * (way * moveSpeed * Time.Delta);
    }
}
