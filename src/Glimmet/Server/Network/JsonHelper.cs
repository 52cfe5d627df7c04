using System.Text.Json;

namespace Glimmet.Server.Network;

/// <summary>Reads a backend's answers.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The records of a bare JSON array, or null when the text is not one.</summary>
    public static T[]? getJsonArray<T>(string json)
    {
        try
        {
            // Read as it stands: pasted into a wrapper, the text could add members of its own.
            return JsonSerializer.Deserialize<T[]>(json, Options);
        }
        catch (JsonException)
        {
            Log.Info("Unexpected nod: " + json);
            return null;
        }
    }
}
