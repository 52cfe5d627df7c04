namespace Pelloria.Engine;

public enum PlatformKind { Linux, Windows, MacOS, Android, IPhone, Other }

/// <summary>The machine the game runs on.</summary>
public sealed record Device(string UniqueIdentifier, PlatformKind Platform, int ProcessorCount, int MemoryMegabytes)
{
    /// <summary>Dots per inch of the logical screen; 0 when unknown.</summary>
    public float Dpi { get; init; }

    public bool HasGraphics { get; init; } = true;

    /// <summary>A developer's run, in which test dates and local content apply.</summary>
    public bool IsEditor { get; init; }
}
