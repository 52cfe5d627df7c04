/*
 * Lays a point at its object's position on each late update and drops those that have outlived
 * Seconds; laidAt holds the time for the same index in Points, so both lists must change together.
 */
namespace Pelloria.Engine;

/// <summary>A band that tapers away behind its moving object.</summary>
public sealed class TrailRenderer : LineRenderer
{
    private static readonly Curve Taper = Curve.Through((0, 0), (1, 1));

    private readonly List<double> laidAt = [];

    public TrailRenderer(Sprite? sprite = null) : base(sprite) => WidthAlong = Taper;

    /// <summary>How long a stretch of the trail lasts.</summary>
    public float Seconds { get; set; } = 0.25f;

    protected override Vector2 Heading(int point) => Points[point] - Points[point - 1];

    protected internal override void OnLateUpdate()
    {
        // Points lie oldest first. The last one stays however old, so the list is not emptied
        // here.
        while (Points.Count > 1 && Time.Now - laidAt[0] > Seconds)
        {
            Points.RemoveAt(0);
            laidAt.RemoveAt(0);
        }

        var position = Object.Position;
        if (Points.Count > 0 && Points[^1] == position) return;
        Points.Add(position);
        laidAt.Add(Time.Now);
    }

    protected internal override void OnDisable()
    {
        Points.Clear();
        laidAt.Clear();
    }
}
