/// <summary>
/// A device identity is all that proves who a player is, so the log names one by the start of its hash: enough to follow
/// a player through the log, and no way back to the identity itself. Other players' identities are hashed here; this
/// device's is hashed by the log itself wherever it appears.
/// </summary>
public static class LoggedIdentity
{
    public static string Of(string? identity) => identity is null ? "" : Secrets.Hashed(identity);
}
