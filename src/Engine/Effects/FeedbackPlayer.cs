namespace Pelloria.Engine;

/// <summary>Plays a prepared sequence of effects. Steps start together unless a <see cref="Pause"/> stands between them.</summary>
public sealed class FeedbackPlayer : Behaviour
{
    private readonly List<(float Delay, BoundEvent Effect)> steps = [];
    private float delay;
    private double readyAt;

    /// <summary>A request that comes sooner than this after the last play is dropped.</summary>
    public float Cooldown { get; set; }

    public void Play()
    {
        if (Time.Now < readyAt) return;
        readyAt = Time.Now + Cooldown;
        foreach (var step in steps)
        {
            if (step.Delay > 0) Object.After(step.Delay, step.Effect.Invoke);
            else World.Guard(step.Effect, static effect => effect.Invoke());
        }
    }

    public FeedbackPlayer Pause(float seconds)
    {
        delay += seconds;
        return this;
    }

    /// <summary>Adds any effect. The code must capture no object; it is skipped once its target is destroyed.</summary>
    public FeedbackPlayer Call<T>(T target, Action<T> effect) where T : class
    {
        steps.Add((delay, new BoundEvent().Bind(target, effect)));
        return this;
    }

    public FeedbackPlayer Punch(SceneObject target, float amount = 0.25f, float seconds = 0.3f) => Call(target, t => t.Punch(amount, seconds));

    public FeedbackPlayer Scale(SceneObject target, float from, float to, float seconds, Ease ease = Ease.OutQuad) => Call(target, t =>
    {
        t.Scale = new(from);
        t.ScaleTo(to, seconds).SetEase(ease);
    });

    public FeedbackPlayer Fade(Renderer target, float from, float to, float seconds) => Call(target, t =>
    {
        t.Alpha = from;
        t.FadeTo(to, seconds);
    });

    public FeedbackPlayer Sound(AudioSource source, AudioClip clip) => Call(source, s => s.PlayOneShot(clip));

    public FeedbackPlayer Particles(ParticleSystem particles) => Call(particles, static p => p.Play());
}
