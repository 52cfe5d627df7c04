namespace Pelloria.Engine;

/// <summary>Plays the clips of a track, one input for each. Where clips overlap, the later one has the last word.</summary>
public class TrackMixer(TimelineClip[] clips) : ICopied
{
    private readonly ClipBehaviour[] inputs = Array.ConvertAll(clips, clip => clip.CreateBehaviour());

    internal void Process(SceneObject? target, double before, double now)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            if (now < clip.Start || before >= clip.Start + clip.Duration) continue;
            inputs[i].PrepareFrame();
            inputs[i].ProcessFrame(target, Math.Min(now - clip.Start, clip.Duration), clip.Duration);
        }
    }
}
