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
        string fresh = $"{path}.{Guid.NewGuid():N}.new";
        try
        {
            OwnerOnly.MakeFolder(folder, log);
            if (Directory.Exists(path)) throw new IOException($"{path} is a folder");
            bool isThere = false;
            using (var file = OwnerOnly.OpenOwn(path, FileAccess.Read))
            {
                if (file is not null)
                {
                    isThere = true;
                    if (Read(file) is { Length: KeyBytes } kept) return kept;

                    // It costs the players nothing but a glance, yet whoever keeps the service should know why they all changed.
                    log($"The identity key {path} is damaged, so a new one replaces it and every player's public identity changes.");
                }
            }

            byte[] made = RandomNumberGenerator.GetBytes(KeyBytes);
            using (var file = OwnerOnly.CreateNew(fresh))
            {
                file.Write(made);
                file.Flush(flushToDisk: true);
            }

            try
            {
                File.Move(fresh, path, overwrite: isThere);
                return made;
            }
            catch (IOException) when (!isThere && File.Exists(path))
            {
                // Another service on this folder made one first.
                return Key(folder, log);
            }
        }
        catch (OwnerOnly.Refusal refusal)
        {
            log($"The identity key is not kept in {folder}, so players' public identities last until the service stops: {refusal.Message}.");
            return RandomNumberGenerator.GetBytes(KeyBytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log($"The identity key cannot be kept in {folder}, so players' public identities last until the service stops: {failure.Message}");
            return RandomNumberGenerator.GetBytes(KeyBytes);
        }
        finally
        {
            // Whatever went wrong, no half-made key is left behind for each start to add to.
            if (File.Exists(fresh)) File.Delete(fresh);
        }
    }

    /// <summary>The key's bytes, and one more if the file is longer than a key.</summary>
    private static byte[] Read(FileStream file)
    {
        byte[] bytes = new byte[KeyBytes + 1];
        return bytes[..file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
    }

    /// <summary>The identity that other players see for a device's own.</summary>
    public string Public(string device)
    {
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key.Value, Encoding.UTF8.GetBytes(device), hash);
        return Convert.ToHexStringLower(hash[..PublicBytes]);
    }
}
