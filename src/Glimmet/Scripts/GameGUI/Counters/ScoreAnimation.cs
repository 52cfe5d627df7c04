namespace Glimmet.Scripts.GameGUI;

/// <summary>
/// A score that springs up, floats away and switches its object off, each time that is switched on. Scores made where
/// one is still springing up join it; others keep clear of those showing, so that two never read as one number, and all
/// of them keep to the area they are given.
/// </summary>
public sealed class ScoreAnimation : Behaviour
{
    private const float StartScale = 0.2f;

    /// <summary>The widest that the spring swells, a little past full size.</summary>
    private const float PeakScale = 1.3f;

    /// <summary>Between a number and the one that it was moved below, in world units.</summary>
    private const float Gap = 0.05f;
    private static readonly Color Glow = new(1, 0.54f, 0);

    public Label textmesh = null!;
    public float time = 1;

    /// <summary>How far it floats, in world units.</summary>
    public Vector2 animTarget = Vector2.UnitY;

    private Vector2 floatEnd;
    private double shownAt;

    public int Points { get; private set; }

    private float SpringSeconds => time * 0.5f;

    private bool IsSpringing => Object.Active && Time.Now - shownAt < SpringSeconds;

    /// <summary>The size of the number and its outline at the spring's widest, in world units.</summary>
    public Vector2 Extent
    {
        get
        {
            // A copy that has never shown is measured before it is first switched on.
            textmesh ??= Object.Require<Label>();
            float outline = 2 * textmesh.OutlineWidth;
            var size = textmesh.ShownSize + new Vector2(outline, outline + textmesh.OutlineDrop);
            return size * PeakScale / Sprite.PixelsPerUnit;
        }
    }

    /// <summary>All that it covers from now until it is gone, floating from where it is to where it ends.</summary>
    public Rect Footprint
    {
        get
        {
            var (now, end) = (Rect.Around(Object.Position, Extent), Rect.Around(floatEnd, Extent));
            return Rect.Between(Vector2.Min(now.Min, end.Min), Vector2.Max(now.Max, end.Max));
        }
    }

    public void SetPoints(int points)
    {
        Points = points;
        textmesh ??= Object.Require<Label>();
        textmesh.SetNumber(points);
    }

    /// <summary>
    /// Finds this new score, before it shows, its place inside the area and among those showing. False when it has joined
    /// one that it would cover, which then shows the sum of both: one still springing up where it would show, or one that
    /// it finds no room beside.
    /// </summary>
    public bool TakePlace(List<ScoreAnimation> shown, Rect area)
    {
        var size = Extent;
        var (low, high) = Range(size, area);
        Object.Position = new(Fit(Object.Position.X, low.X, high.X), Fit(Object.Position.Y, low.Y, high.Y));
        var box = Rect.Around(Object.Position, size);
        foreach (var pop in shown)
        {
            if (pop == this || !pop.IsSpringing || !pop.Footprint.Overlaps(box)) continue;
            pop.Join(this);
            return false;
        }

        return KeepClearOf(shown, size, low.Y, high.Y);
    }

    /// <summary>Where its middle may start, so that all of its way lies inside the area.</summary>
    private (Vector2 Low, Vector2 High) Range(Vector2 size, Rect area) =>
        (area.Min + size / 2 - Vector2.Min(animTarget, default), area.Max - size / 2 - Vector2.Max(animTarget, default));

    /// <summary>The nearest place in the range, or its middle where the number is too big for it.</summary>
    private static float Fit(float at, float low, float high) => low <= high ? Math.Clamp(at, low, high) : (low + high) / 2;

    private void Join(ScoreAnimation other) => SetPoints(Points + other.Points);

    /// <summary>
    /// Moves this one below every number still showing that it would cover, or above all of the way of one where below
    /// would leave the area. Those float upward, ahead of it, so it stays clear of them all the way.
    /// </summary>
    private bool KeepClearOf(List<ScoreAnimation> shown, Vector2 size, float lowest, float highest)
    {
        ScoreAnimation? other = null;
        for (int moved = 0; moved <= shown.Count; moved++)
        {
            if ((other = Covered(Rect.Around(Object.Position, size))) is null) return true;
            float below = other.Object.Position.Y - (other.Extent.Y + size.Y) / 2 - Gap;
            float above = other.Footprint.Max.Y + size.Y / 2 + Gap;
            if (below < lowest && above > highest) break;
            Object.Position = Object.Position with { Y = below >= lowest ? below : above };
        }

        other!.Join(this);
        return false;

        ScoreAnimation? Covered(Rect box)
        {
            foreach (var pop in shown)
            {
                if (pop != this && pop.Object.Active && pop.Footprint.Overlaps(box)) return pop;
            }

            return null;
        }
    }

    protected override void OnCreate() => textmesh = Object.Require<Label>();

    protected override void OnEnable()
    {
        (floatEnd, shownAt) = (Object.Position + animTarget, Time.Now);
        Object.Scale = new(StartScale);
        textmesh.Color = Color.White;
        textmesh.ColorTo(Glow, time * 0.4f);
        Object.ScaleTo(1, SpringSeconds).SetEase(Ease.OutElastic).OnComplete(FloatAway);
    }

    private void FloatAway()
    {
        textmesh.ColorTo(Color.Clear, time);
        Object.MoveTo(floatEnd, time).OnComplete(() => Object.Active = false);
    }
}
