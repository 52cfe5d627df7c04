using System.Text;

namespace Pelloria.Bake.Bundles;

/// <summary>Keeps the last bake of each bundle, so that only those whose sources changed are baked again.</summary>
/// <param name="toolVersion">Changes whenever the baking code does.</param>
public sealed class BakeCache(string folder, string toolVersion)
{
    public (byte[] Bytes, bool IsFresh) GetOrBake(BundlePlan plan)
    {
        var sources = string.Join('\n', plan.Files.Select(file => $"{file.Name} {BundleHash.Of(file.Bytes)}").Prepend(toolVersion));
        var shelf = Directory.CreateDirectory(Path.Combine(folder, plan.Name));
        var path = Path.Combine(shelf.FullName, BundleHash.Of(Encoding.UTF8.GetBytes(sources)).ToString());
        if (File.Exists(path))
            return (File.ReadAllBytes(path), IsFresh: false);

        var bytes = BundleWriter.Bake(plan);
        foreach (var stale in shelf.GetFiles())
            stale.Delete();

        // A build that is stopped half way must not leave half a bundle under the real name.
        File.WriteAllBytes(path + ".part", bytes);
        File.Move(path + ".part", path);
        return (bytes, IsFresh: true);
    }
}
