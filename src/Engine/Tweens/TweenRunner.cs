namespace Pelloria.Engine;

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Whether a tween that comes to an end is running: one that loops for ever is scenery.</summary>
    public bool AnyEnding
    {
        get
        {
            foreach (var tween in tweens)
            {
                if (tween.IsRunning && !tween.IsForever) return true;
            }

            return false;
        }
    }

    public void Step()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (!tweens[i].IsRunning) continue;
            if (tweens[i].IsForever && tweens[i].StandsStill()) continue;
            World.Guard(tweens[i], static tween => tween.Step());
        }

        tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}
