namespace Pelloria.Engine;

/// <summary>Keeps many sounds at once from adding up to more than the speakers can take.</summary>
internal sealed class SoundCrowd
{
    /// <summary>Two copies of a clip closer than this are heard as one, only twice as loud.</summary>
    private const double TwinSeconds = 0.03;

    /// <summary>About how long a short sound stays loud.</summary>
    private const double LoudSeconds = 0.4;
    private const float RoomAtFullVolume = 4;

    private readonly Queue<(AudioClip Clip, double Start)> recent = new();

    /// <summary>The share of its volume at which a clip may start now; 0 if it should not.</summary>
    public float Admit(AudioClip clip, double now)
    {
        while (recent.TryPeek(out var oldest) && now - oldest.Start > LoudSeconds) recent.Dequeue();
        foreach (var other in recent)
        {
            if (other.Clip == clip && now - other.Start < TwinSeconds) return 0;
        }

        recent.Enqueue((clip, now));

        // A win or a star is what the player waits for; the rest makes room for it.
        return clip.Rank == SoundRank.Reward ? 1 : Math.Min(1, MathF.Sqrt(RoomAtFullVolume / recent.Count));
    }
}
