using System.Text.Json;

namespace Pelloria.Engine;

/// <summary>The folder of bundles that the build puts beside the program.</summary>
public static class BundleFolder
{
    /// <summary>The bundle that ships with the program, outside every manifest: all that the loading screen needs.</summary>
    public const string Startup = "startup";

    /// <summary>The data file of the start-up bundle that lists, as a JSON array, the bundles this program needs.</summary>
    public const string NeededList = "Content/needed-bundles";

    public const string Linux = "StandaloneLinux64";
    public const string Windows = "StandaloneWindows64";
    public const string MacOS = "StandaloneOSXIntel64";

    public static string ThisPlatform => OperatingSystem.IsWindows() ? Windows : OperatingSystem.IsMacOS() ? MacOS : Linux;

    public static string Location => Path.Combine(AppContext.BaseDirectory, "AssetBundles");

    public static void MountStartup() => Resources.Mount(Read(Startup));

    /// <summary>The names of the bundles that this program needs, from the start-up bundle.</summary>
    public static string[] NeededBundles() =>
        JsonSerializer.Deserialize(Resources.Text(NeededList), BundleJson.Default.StringArray) ?? [];

    /// <summary>Mounts all the content at once, for tests and tools that skip the loading screen.</summary>
    public static void MountAll()
    {
        MountStartup();
        foreach (var bundle in Read(Path.Combine(ThisPlatform, ThisPlatform)).ReadManifest().Bundles)
        {
            Resources.Mount(Read(Path.Combine(ThisPlatform, bundle.Name)));
        }
    }

    /// <summary>A bundle of this folder need not be held in memory: it is read from its file. Null for any other address.</summary>
    internal static Bundle? OpenInPlace(Uri address)
    {
        if (!address.IsFile || !address.LocalPath.StartsWith(Location + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        try
        {
            return new Bundle(new FileStream(address.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private static Bundle Read(string name)
    {
        string path = Path.Combine(Location, name);
        try
        {
            return new Bundle(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ResourceException(path, error.Message, error);
        }
    }
}
