namespace Glimmet.Scripts.GameGUI;

/// <summary>A score that springs up, floats away and switches its object off, each time that is switched on.</summary>
public sealed class ScoreAnimation : Behaviour
{
    private const float StartScale = 0.2f;
    private static readonly Color Glow = new(1, 0.54f, 0);

    public Label textmesh = null!;
    public float time = 1;

    /// <summary>How far it floats, in world units.</summary>
    public Vector2 animTarget = Vector2.UnitY;

    protected override void OnCreate() => textmesh = Object.Require<Label>();

    protected override void OnEnable()
    {
        Object.Scale = new(StartScale);
        textmesh.Color = Color.White;
        textmesh.ColorTo(Glow, time * 0.4f);
        Object.ScaleTo(1, time * 0.5f).SetEase(Ease.OutElastic).OnComplete(FloatAway);
    }

    private void FloatAway()
    {
        textmesh.ColorTo(Color.Clear, time);
        Object.MoveTo(Object.Position + animTarget, time).OnComplete(() => Object.Active = false);
    }
}
