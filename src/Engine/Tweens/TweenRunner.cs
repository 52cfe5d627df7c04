namespace Pelloria.Engine;

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Step()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (tweens[i].IsRunning) World.Guard(tweens[i], static tween => tween.Step());
        }

        tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}
