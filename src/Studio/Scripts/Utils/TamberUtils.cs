using System.Globalization;
using System.Net.Security;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

/// <summary>The studio's general helpers. This file holds those for texts, numbers and the scene tree.</summary>
public static partial class TamberUtils
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int HashIterations = 10_000;
    private const int HashBytes = 20;

    /// <summary>The icon shown beside a floating number.</summary>
    public enum FloatTextIconType { damage, brain, heart, coin, exp }

    [GeneratedRegex("([A-Z][a-z]*)")]
    private static partial Regex lastNountRegEx { get; }

    public static string randomString(int length) =>
        new([.. Enumerable.Range(0, Math.Max(length, 0)).Select(_ => Alphabet[Rng.Range(0, Alphabet.Length)])]);

    public static T GetRandomEnumValue<T>() where T : struct, Enum => Rng.Pick(Enum.GetValues<T>());

    public static double Clamp(double value, double min, double max) => value < min ? min : value > max ? max : value;

    /// <summary>The last capitalised word: "Slot" of "EquipmentSlot".</summary>
    public static string ParseLastNoun(string text) => lastNountRegEx.Matches(text) is [.., var last] ? last.Value : "";

    public static string PBKDF2Hash(string text, string salt) => Convert.ToHexString(
        Rfc2898DeriveBytes.Pbkdf2(text, Encoding.UTF8.GetBytes(salt), HashIterations, HashAlgorithmName.SHA1, HashBytes));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; the prefix may also be "0x" or missing.</summary>
    public static Color FromHex(string hex)
    {
        string digits = hex.Replace("0x", "").Replace("#", "");
        return new Color(Channel(0), Channel(2), Channel(4), digits.Length == 8 ? Channel(6) : 1);

        float Channel(int at) => byte.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
    }

    /// <summary>Destroys the children at once, not at the end of the frame. A failure is logged and spares none of the others.</summary>
    public static void DeleteAllChild(SceneObject aParent)
    {
        foreach (var child in aParent.Children.ToArray()) World.Guard(child, static c => c.DestroyNow());
    }

    /// <summary>Looks a name or a path up under the parent, then under each descendant, depth first.</summary>
    public static SceneObject? FindDeepChild(SceneObject aParent, string aName) =>
        aParent.Tree().Select(node => node.Find(aName)).FirstOrDefault(found => found is not null);

    /// <summary>Accepts exactly the certificates that the standard validation accepts.</summary>
    public sealed class CustomCertificateHandler : CertificateHandler
    {
        public override bool ValidateCertificate(byte[] certificateData, SslPolicyErrors standardErrors) =>
            standardErrors == SslPolicyErrors.None;
    }
}
