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
    public const string Ack = "43";
    public const string ConnectError = "44";

    /// <summary>Socket.IO numbers acknowledgements from 0 up, so no honest client needs more digits than this.</summary>
    private const int MaxAckDigits = 9;

    public static string Write(string type, object payload) => type + JsonSerializer.Serialize(payload);

    public static string WriteEvent(string name, object argument) => Write(Event, new[] { name, argument });

    /// <summary>Acknowledges the event that asked for it with that number.</summary>
    public static string WriteAck(string id) => Ack + id + "[]";

    /// <summary>
    /// Reads <c>42["name", argument]</c>, and the number after the type with which the sender asks for an acknowledgement,
    /// if it asks for one; false for anything else.
    /// </summary>
    public static bool TryReadEvent(string packet, out string name, out JsonElement argument, out string? ackId)
    {
        (name, argument, ackId) = ("", default, null);
        if (!packet.StartsWith(Event, StringComparison.Ordinal))
            return false;

        try
        {
            var rest = packet.AsSpan(Event.Length);
            var json = rest.TrimStart("0123456789");
            if (JsonSerializer.Deserialize<JsonElement[]>(json) is not [var first, var second, ..] || first.AsText() is not { } text)
                return false;

            int digits = rest.Length - json.Length;
            (name, argument, ackId) = (text, second, digits is > 0 and <= MaxAckDigits ? rest[..digits].ToString() : null);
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
