/*
 * Gives a test its own temporary folder with sources, a cache and an output directory, and runs
 * the real bake on it. Sources are written first, then baked, and the bundles are read back from
 * the Linux output. Disposing it deletes the whole folder.
 */
using Pelloria.Bake.Bundles;

namespace Pelloria.Bake.Tests;

/// <summary>A small content folder to bake, thrown away afterwards.</summary>
public sealed class Kitchen : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("pelloria-bake-").FullName;

    /// <summary>
    /// The needs form a chain from notes through art to sounds. A test can write bundles.json again
    /// to replace this list.
    /// </summary>
    public Kitchen() => Write("bundles.json", """
        {
          "notes": { "holds": ["Notes"], "needs": ["art"] },
          "art": { "holds": ["Art"], "needs": ["sounds"] },
          "sounds": { "holds": ["Sounds", "Text"] }
        }
        """);

    public string Output => Path.Combine(root, "out");

    public static string Svg(int width, int height, string fill, string attributes = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" {attributes}><rect width="{width}" height="{height}" {fill}/></svg>""";

    public void Write(string name, string text)
    {
        string path = Path.Combine(root, "content", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Bakes, and returns the names of the bundles that the cache did not hold.</summary>
    public List<string> Bake(string toolVersion = "1") =>
        Bakery.Run(Path.Combine(root, "content"), Output, new BakeCache(Path.Combine(root, "cache"), toolVersion));

    public Bundle Open(string name) => new(File.ReadAllBytes(Path.Combine(Output, BundleFolder.Linux, name)));

    /// <summary>
    /// The manifest lies in a bundle that has the same name as the platform's folder.
    /// </summary>
    public BundleManifest Manifest() => Open(BundleFolder.Linux).ReadManifest();

    public void Dispose() => Directory.Delete(root, recursive: true);
}
