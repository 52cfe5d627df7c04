namespace Pelloria.Desktop;

/// <summary>Plays a tune from its bundle a piece at a time, because the whole of it is megabytes.</summary>
internal sealed class StreamedVoice(uint source, AudioClip clip, bool loop, int firstSample) : Voice(source)
{
    /// <summary>Together they hold almost three seconds at 48 kHz, so the music plays on through a slow frame.</summary>
    private const int Pieces = 8, PieceBytes = 32 * 1024;

    private readonly List<uint> buffers = new(Pieces);
    private readonly byte[] piece = new byte[PieceBytes];
    private Stream samples = Skipped(clip.OpenSamples(), firstSample * sizeof(short));

    /// <summary>Replaces the pieces that have been played. Call it every frame.</summary>
    public void Feed()
    {
        // A voice stops when it runs dry; asking first makes sure that it starts again on new pieces only.
        bool isSilent = !Al.IsPlaying(Source);
        bool queued = false;
        for (int played = Al.Get(Source, Al.Property.PlayedBuffers); played > 0; played--)
        {
            Al.Unqueue(Source, 1, out uint buffer);
            queued |= TryQueue(buffer);
        }

        while (buffers.Count < Pieces)
        {
            buffers.Add(Al.NewBuffer());
            queued |= TryQueue(buffers[^1]);
        }

        if (isSilent && queued) Al.Play(Source);
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (uint buffer in buffers) Al.DeleteBuffers(1, buffer);
        buffers.Clear();
        samples.Dispose();
    }

    /// <summary>A packed stream cannot seek, so it is read past the samples before the start.</summary>
    private static Stream Skipped(Stream samples, int bytes)
    {
        if (samples.CanSeek)
        {
            samples.Seek(bytes, SeekOrigin.Begin);
            return samples;
        }

        var skipped = new byte[PieceBytes];
        for (int left = bytes; left > 0;)
        {
            int read = samples.Read(skipped, 0, Math.Min(left, skipped.Length));
            if (read == 0) break;
            left -= read;
        }

        return samples;
    }

    private bool TryQueue(uint buffer)
    {
        int count = samples.ReadAtLeast(piece, piece.Length, throwOnEndOfStream: false);
        if (count < piece.Length && loop)
        {
            samples.Dispose();
            samples = clip.OpenSamples();
            count += samples.ReadAtLeast(piece.AsSpan(count), piece.Length - count, throwOnEndOfStream: false);
        }

        if (count == 0) return false;
        Al.Fill(buffer, piece.AsSpan(0, count), clip.SampleRate);
        Al.Queue(Source, 1, buffer);
        return true;
    }
}
