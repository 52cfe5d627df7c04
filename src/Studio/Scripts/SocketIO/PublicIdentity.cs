using System.Text.Json;

/// <summary>
/// A service may show other players a stand-in for this device's identity, so that nobody can act in its name; it says
/// which when a score is uploaded, and so does a chat that shows the player's own request for help under it. The game
/// keeps it, to know its own rows and messages again in either form.
/// </summary>
public static class PublicIdentity
{
    private const string Key = "publicIdentity";
    private const string OwnerKey = "publicIdentityOf";
    private const string Member = "deviceuniqueidentifier";
    private const int MaxLength = 128;

    /// <summary>Whether an identity that came from the service is this device's, given the identity it logged in with.</summary>
    public static bool IsOwn(string? seen, string? identity) =>
        seen is not null && identity is not null
        && (seen == identity || (Prefs.GetString(OwnerKey) == identity && Prefs.GetString(Key) is { Length: > 0 } shown && seen == shown));

    /// <summary>Keeps the identity that an upload's answer gives for this device's rows, if it gives one.</summary>
    public static void LearnFrom(string answer, string identity)
    {
        string? shown;
        try
        {
            using var json = JsonDocument.Parse(answer);
            shown = json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty(Member, out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            return; // Other services answer as they like, and nothing else reads it.
        }

        Learn(shown, identity);
    }

    /// <summary>Keeps a form of this device's identity that the service has shown it, unless it is the identity itself.</summary>
    public static void Learn(string? shown, string identity)
    {
        if (shown is not { Length: > 0 and <= MaxLength } || shown == identity
            || (shown == Prefs.GetString(Key) && identity == Prefs.GetString(OwnerKey))) return;
        Prefs.SetString(Key, shown);
        Prefs.SetString(OwnerKey, identity);
        Prefs.Save();
    }
}
