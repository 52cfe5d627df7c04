namespace Glimmet.Map.MapScripts.Scenery;

/// <summary>Sends its object along a line again and again, like a cloud, a boat or a puff of smoke.</summary>
public sealed class Passing(Vector2 from, Vector2 to, float seconds, float phase) : Behaviour
{
    /// <summary>A picture that appears and dissolves on the way, for a line that does not end off screen.</summary>
    public Renderer? Dissolving;

    /// <summary>The time that it stood still beneath a cover.</summary>
    private double lost;

    protected override void OnUpdate()
    {
        if (Cover.StandsStill(Object))
        {
            lost += Time.Delta;
            return;
        }

        float progress = (float)(((Time.Now - lost) / seconds + phase) % 1);
        Object.LocalPosition = Vector2.Lerp(from, to, progress);
        Dissolving?.Alpha = MathF.Sin(progress * MathF.PI) * (1 - progress);
    }
}
