namespace Pelloria.Engine;

/// <summary>Downloaded bundles in the save folder, the latest version of each. The game gets by without it if need be.</summary>
internal static class BundleCache
{
    private static string Folder => Path.Combine(App.Host.DataFolder, "bundles");

    /// <summary>The bundle's bytes, or null when that version is not there or has been damaged.</summary>
    public static byte[]? Read(string name, BundleHash hash)
    {
        try
        {
            var file = new FileInfo(Path.Combine(Folder, name));
            return file is { Exists: true, Length: <= BundleRequest.LargestBundleBytes }
                && File.ReadAllBytes(file.FullName) is var bytes && BundleHash.Of(bytes) == hash ? bytes : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached bundle \"{name}\" cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>A write that is cut short needs no guarding against: what it leaves does not match any hash.</summary>
    public static void Write(string name, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(Path.Combine(Folder, name), bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle \"{name}\" cannot be cached: {error.Message}");
        }
    }
}
