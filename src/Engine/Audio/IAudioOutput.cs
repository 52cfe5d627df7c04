namespace Pelloria.Engine;

public interface IAudioOutput
{
    /// <summary>Starts a clip; null when no voice is free. A pitch of 2 is an octave up.</summary>
    /// <param name="start">The seconds into the clip at which it begins.</param>
    IVoice? Play(AudioClip clip, float volume, float pitch, bool loop, float start);
}

/// <summary>One playing clip. The engine disposes it when it has ended or should stop.</summary>
public interface IVoice : IDisposable
{
    float Volume { set; }
}
