namespace Pelloria.Engine;

/// <summary>Walks its object in a straight line over the <see cref="NavMesh"/>.</summary>
public sealed class NavMeshAgent : Spatial
{
    private Vector3? destination;

    /// <summary>Units a second.</summary>
    public float Speed { get; set; } = 1;
    public Vector3 Velocity { get; set; }

    /// <summary>False, and nothing changes, when the straight way there leaves the ground.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (NavMesh.Raycast(Position, target)) return false;
        destination = target;
        return true;
    }

    public void ResetPath() => destination = null;

    protected internal override void OnUpdate()
    {
        if (destination is not { } target) return;
        if (Vector3.Distance(Position, target) <= Speed * Time.Delta)
        {
            (Position, Velocity, destination) = (target, default, null);
            return;
        }

        Velocity = Vector3.Normalize(target - Position) * Speed;
        Position += Velocity * Time.Delta;
    }
}
