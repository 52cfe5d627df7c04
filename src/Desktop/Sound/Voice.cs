/*
 * Holds one sound source for its lifetime: volume is clamped before it reaches the device, and
 * repeated disposal deletes the source once.
 */
namespace Pelloria.Desktop;

/// <summary>One of the device's channels.</summary>
internal class Voice(uint source) : IVoice
{
    public float Volume
    {
        set => Al.Set(Source, Al.Property.Gain, Maths.Clamp01(value));
    }

    public bool IsDisposed { get; private set; }

    protected uint Source { get; } = source;

    public virtual void Dispose()
    {
        if (!IsDisposed) Al.DeleteSources(1, Source);
        IsDisposed = true;
    }
}
