using System.Security.Cryptography;
using System.Text;

/// <summary>
/// A device identity is all that proves who a player is, so the log names one by the start of its hash: enough to follow
/// a player through the log, and no way back to the identity itself.
/// </summary>
public static class LoggedIdentity
{
    private const int ShownDigits = 12;

    public static string Of(string? identity) =>
        identity is null ? "" : "#" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(identity)))[..ShownDigits];
}
