namespace Glimmet.Map.MapScripts.Scenery;

/// <summary>Rocks its object to and fro about the pose it was built in. It goes by the clock, so it can sleep off screen.</summary>
public sealed class Sway(float period, float phase = 0) : Behaviour
{
    public Vector2 Travel;
    public Vector2 Swell;

    /// <summary>Degrees.</summary>
    public float Lean;

    /// <summary>How much of the object's picture fades away at one end of the swing.</summary>
    public float Fade;

    private Vector2 restPosition;
    private Vector2 restScale;
    private Renderer? picture;
    private float restAlpha;

    /// <summary>The time that it stood still beneath a cover.</summary>
    private double lost;

    protected override void OnCreate()
    {
        (restPosition, restScale, picture) = (Object.LocalPosition, Object.Scale, Object.Get<Renderer>());
        restAlpha = picture?.Alpha ?? 1;
    }

    protected override void OnUpdate()
    {
        if (Cover.StandsStill(Object))
        {
            lost += Time.Delta;
            return;
        }

        float swing = (float)Math.Sin(((Time.Now - lost) / period + phase) * Math.Tau);
        if (Travel != default) Object.LocalPosition = restPosition + Travel * swing;
        if (Swell != default) Object.Scale = restScale * (Vector2.One + Swell * swing);
        if (Lean != 0) Object.Rotation = Lean * swing;
        if (Fade != 0) picture?.Alpha = restAlpha * (1 - Fade * (1 - swing) / 2);
    }
}
