using System.Text.Json;

/// <summary>JSON for the records that travel to and from the servers: field names as they stand, unknown members ignored.</summary>
internal static class WireJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
}
