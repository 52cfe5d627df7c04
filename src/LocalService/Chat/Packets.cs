using System.Text.Json;

namespace Pelloria.LocalService.Chat;

/// <summary>The few Engine.IO 4 and Socket.IO packets that the chat uses. Each is a type prefix followed by JSON.</summary>
internal static class Packets
{
    public const string Open = "0";
    public const string Close = "1";
    public const string Ping = "2";
    public const string Pong = "3";
    public const string Connect = "40";
    public const string Disconnect = "41";
    public const string Event = "42";
    public const string ConnectError = "44";

    public static string Write(string type, object payload) => type + JsonSerializer.Serialize(payload);

    public static string WriteEvent(string name, object argument) => Write(Event, new[] { name, argument });

    /// <summary>Reads <c>42["name", argument]</c>; false for anything else.</summary>
    public static bool TryReadEvent(string packet, out string name, out JsonElement argument)
    {
        (name, argument) = ("", default);
        if (!packet.StartsWith(Event, StringComparison.Ordinal))
            return false;

        try
        {
            // Digits after the type ask for an acknowledgement, which no chat event gives.
            var json = packet.AsSpan(Event.Length).TrimStart("0123456789");
            if (JsonSerializer.Deserialize<JsonElement[]>(json) is not [var first, var second, ..] || first.AsText() is not { } text)
                return false;

            (name, argument) = (text, second);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The value as a text, or null when it is anything else.</summary>
    public static string? AsText(this JsonElement value)
    {
        try
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (InvalidOperationException)
        {
            return null; // Half a surrogate pair is valid JSON but no text.
        }
    }

    /// <summary>A record's text member, or null when there is none.</summary>
    public static string? Text(this JsonElement record, string member) =>
        record.ValueKind == JsonValueKind.Object && record.TryGetProperty(member, out var value) ? value.AsText() : null;
}
