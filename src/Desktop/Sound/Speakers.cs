/*
 * Opens the sound device on a background task and plays clips through it, in one of two ways.
 * Short clips are loaded whole into buffers that are kept and shared between voices; long ones
 * become streamed voices that Update feeds piece by piece. Play and Dispose wait for the device if
 * it is still opening.
 */
namespace Pelloria.Desktop;

/// <summary>The sound device, or silence where there is none.</summary>
internal sealed class Speakers : IAudioOutput, IDisposable
{
    /// <summary>
    /// At 48 kHz, ten seconds of 16-bit mono take 960,000 bytes.
    /// </summary>
    private const float LongestKeptSeconds = 10;

    private readonly Dictionary<AudioClip, uint> kept = [];
    private readonly List<StreamedVoice> tunes = [];

    // Finding the device takes a while, and the first frame need not wait for it.
    private readonly Task<Device?> opened = Task.Run(OpenDevice);

    public IVoice? Play(AudioClip clip, float volume, float pitch, bool loop, float start)
    {
        // Without a device or a free source the caller gets null, not an exception.
        if (opened.Result is null || Al.NewSource() is not (> 0 and var source)) return null;
        Al.Set(source, Al.Property.Pitch, pitch);
        int firstSample = (int)(start * clip.SampleRate);
        if (clip.Seconds > LongestKeptSeconds)
        {
            // Nothing sounds yet: the first Feed, from the next Update, queues the pieces and
            // starts the source.
            tunes.Add(new(source, clip, loop, firstSample) { Volume = volume });
            return tunes[^1];
        }

        var voice = new Voice(source) { Volume = volume };
        Al.Set(source, Al.Property.Buffer, (int)BufferOf(clip));
        Al.Set(source, Al.Property.Looping, loop ? 1 : 0);
        Al.Set(source, Al.Property.SampleOffset, firstSample);
        Al.Play(source);
        return voice;
    }

    /// <summary>Keeps the tunes going. Call it every frame.</summary>
    public void Update()
    {
        // Disposed tunes go first, since Feed would make new buffers for them and read a closed
        // stream.
        tunes.RemoveAll(static tune => tune.IsDisposed);
        foreach (var tune in tunes) tune.Feed();
    }

    public void Dispose()
    {
        if (opened.Result is not { } device) return;
        foreach (uint buffer in kept.Values) Al.DeleteBuffers(1, buffer);
        // Buffers are deleted while the context is still current, and it is released before it is
        // destroyed.
        Al.MakeContextCurrent(0);
        Al.DestroyContext(device.Context);
        Al.CloseDevice(device.Handle);
    }

    private uint BufferOf(AudioClip clip)
    {
        if (kept.TryGetValue(clip, out uint buffer)) return buffer;
        Al.Fill(buffer = Al.NewBuffer(), clip.ReadSamples(), clip.SampleRate);
        return kept[clip] = buffer;
    }

    private static Device? OpenDevice()
    {
        Alsa.Hush();
        try
        {
            // A device that refuses the attributes is still taken as it comes.
            if (Al.OpenDevice(name: 0) is not 0 and var handle
                && (Al.CreateContext(handle, Al.Mixing) is var asked and not 0 ? asked : Al.CreateContext(handle, [0])) is not 0 and var context)
            {
                // The current context holds for the whole process, so setting it on this task's
                // thread serves the thread that plays.
                Al.MakeContextCurrent(context);
                return new(handle, context);
            }
        }
        catch (DllNotFoundException)
        {
            // As good as no device.
        }

        ConsoleLog.Write(new(Severity.Info, "There is no sound device; playing in silence."));
        return null;
    }

    private sealed record Device(nint Handle, nint Context);
}
