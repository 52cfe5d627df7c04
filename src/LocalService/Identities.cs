using System.Security.Cryptography;
using System.Text;

namespace Pelloria.LocalService;

/// <summary>
/// A device's identity is all that it proves itself with, so other players are shown a stand-in for it: a keyed hash that
/// nobody without the service's key can link back to the identity or forge. The key is kept in the data folder, so that a
/// player keeps one public identity across restarts.
/// </summary>
public sealed class Identities
{
    private const string KeyFile = "identity.key";
    private const int KeyBytes = 32;
    private const int PublicBytes = 16;

    private readonly Lazy<byte[]> key;

    private Identities(Func<byte[]> key) => this.key = new(key);

    /// <summary>
    /// The identities of the key in the folder. The key is read, or made and stored there, when the first identity is asked
    /// for: a game's own stand-in may never be asked, and the cryptography library is megabytes that it then need not load.
    /// </summary>
    public static Identities In(string folder, Action<string> log) => new(() => Key(folder, log));

    /// <summary>Reads the key from the folder, or makes one and stores it there; a folder that cannot keep it gets one for this run.</summary>
    private static byte[] Key(string folder, Action<string> log)
    {
        string path = Path.Combine(folder, KeyFile);
        try
        {
            bool isThere = File.Exists(path);
            if (isThere && File.ReadAllBytes(path) is { Length: KeyBytes } kept) return kept;
            Directory.CreateDirectory(folder);
            byte[] made = RandomNumberGenerator.GetBytes(KeyBytes);
            string fresh = $"{path}.{Guid.NewGuid():N}.new";
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(fresh, options))
            {
                file.Write(made);
                file.Flush(flushToDisk: true);
            }

            // A damaged key is replaced: its players get new public identities, which costs them nothing but a glance.
            try
            {
                File.Move(fresh, path, overwrite: isThere);
                return made;
            }
            catch (IOException) when (!isThere && File.Exists(path))
            {
                // Another service on this folder made one first.
                File.Delete(fresh);
                return Key(folder, log);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log($"The identity key cannot be kept in {folder}, so players' public identities last until the service stops: {failure.Message}");
            return RandomNumberGenerator.GetBytes(KeyBytes);
        }
    }

    /// <summary>The identity that other players see for a device's own.</summary>
    public string Public(string device)
    {
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key.Value, Encoding.UTF8.GetBytes(device), hash);
        return Convert.ToHexStringLower(hash[..PublicBytes]);
    }
}
