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
            return JsonSerializer.Deserialize<Wrapper<T>>("{ \"array\": " + json + "}", Options)?.array;
        }
        catch (JsonException)
        {
            Log.Info("Unexpected nod: " + json);
            return null;
        }
    }

    private sealed record Wrapper<T>(T[]? array);
}
