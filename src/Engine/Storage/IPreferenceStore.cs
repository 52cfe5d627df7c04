namespace Pelloria.Engine;

/// <summary>Where the preferences, one flat JSON object, rest between runs.</summary>
public interface IPreferenceStore
{
    /// <summary>The last good text, or null for a new save.</summary>
    string? Read();

    /// <summary>Replaces the text as a whole, or throws <see cref="IOException"/> and leaves the old one.</summary>
    void Write(string json);
}
