namespace Pelloria.Harness;

/// <summary>A save that can be handed from one run to the next.</summary>
public sealed class MemoryPreferenceStore(string? json = null) : IPreferenceStore
{
    private const int NoSpaceLeft = 28;

    public string? Json { get; private set; } = json;
    public bool IsBroken { get; set; }

    public string? Read() => Json;

    public void Write(string text) => Json = IsBroken ? throw new IOException("No space left on device", NoSpaceLeft) : text;
}
