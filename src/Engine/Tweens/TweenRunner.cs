namespace Pelloria.Engine;

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>
    /// Whether a tween that the player set going, and that comes to an end, is running. One that loops for ever is scenery,
    /// and so is one that began while the game rested.
    /// </summary>
    public bool AnyHeld
    {
        get
        {
            foreach (var tween in tweens)
            {
                if (tween.IsRunning && tween.SetGoing && !tween.IsForever) return true;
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

            // So that the tween that one starts as it ends is set going too.
            if (tweens[i].SetGoing && !tweens[i].IsForever) FramePace.HoldFrame();
            World.Guard(tweens[i], static tween => tween.Step());
        }

        tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}
