/*
 * Keeps the preference values in memory and writes them to the store as one JSON text. Setting a
 * value only marks a change. SaveIfDue decides when Flush writes: at once after RequestSave,
 * otherwise when the lazy interval has run out. A failed write leaves the change marked, so a
 * later call tries again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelloria.Engine;

/// <summary>The preference values of a world and the timing of their saves.</summary>
internal sealed class Preferences(IPreferenceStore store)
{
    /// <summary>How soon a change nobody asked to save is saved, and a failed save tried again.</summary>
    private const double LazySaveSeconds = 2;

    /// <summary>
    /// Holds only doubles and strings; Flush casts whatever is not a double to string, so another
    /// type would throw there.
    /// </summary>
    private readonly SortedDictionary<string, object> values = Parse(store.Read());
    private bool changed;
    private bool requested;
    private double nextLazySave;

    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            // Compares boxed contents, so storing an equal value causes no write.
            if (Equals(this[key], value)) return;
            if (value is null) values.Remove(key);
            else values[key] = value;
            changed = true;
        }
    }

    /// <summary>Why the last save failed, or null once one has succeeded.</summary>
    public Exception? SaveFailure { get; private set; }

    public void RequestSave() => requested = true;

    public void SaveIfDue(double realNow)
    {
        if (!requested && realNow < nextLazySave) return;
        // Moved on before the write, so a save that fails at 10 s is retried at 12 s, not on the
        // next call, unless one is requested.
        nextLazySave = realNow + LazySaveSeconds;
        Flush();
    }

    public bool Flush()
    {
        requested = false;
        if (!changed) return true;
        var json = new JsonObject();
        foreach (var (key, value) in values) json[key] = value is double number ? JsonValue.Create(number) : JsonValue.Create((string)value);
        try
        {
            store.Write(json.ToJsonString());
            // Reached only when Write did not throw.
            changed = false;
            SaveFailure = null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveFailure = error;
            Log.Error($"The game could not be saved and will try again: {error.Message}");
        }

        return !changed;
    }

    private static SortedDictionary<string, object> Parse(string? json)
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (json is null) return values;
        foreach (var (name, value) in SaveJson.Entries(json)) values[name] = value;
        return values;
    }
}
