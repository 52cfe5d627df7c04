using System.Text.Json;
using Pelloria.Bake.Bundles;
using Pelloria.Bake.Data;

namespace Pelloria.Bake;

/// <summary>Turns the content folder into the bundle folder, which is ready to be served as it is.</summary>
public static class Bakery
{
    /// <summary>Returns the names of the bundles that had to be baked anew. Nothing is written when a source is faulty.</summary>
    public static List<string> Run(string contentFolder, string outputFolder, BakeCache cache)
    {
        var content = SourceFile.ReadAll(contentFolder);
        var rules = content.Find(file => file.Name == BundlePlan.FileName)
            ?? throw new ContentException(Path.Combine(contentFolder, BundlePlan.FileName), "it is missing");
        content.Remove(rules);
        content.AsParallel().ForAll(DataChecks.Check);

        var plans = BundlePlan.Make(rules, content);
        ListDownloadsInStartup(plans, rules);
        var bundles = plans.AsParallel().AsOrdered()
            .Select(plan => (Plan: plan, Result: cache.GetOrBake(plan))).ToList();
        var downloads = bundles.FindAll(bundle => bundle.Plan.Name != BundleFolder.Startup);
        var manifest = BundleWriter.Bake(new BundleManifest(downloads.ConvertAll(bundle =>
            new BundleManifest.Entry(bundle.Plan.Name, BundleHash.Of(bundle.Result.Bytes), bundle.Plan.Dependencies))));

        var files = bundles.Except(downloads).ToDictionary(bundle => bundle.Plan.Name, bundle => bundle.Result.Bytes);
        foreach (var platform in new[] { BundleFolder.ThisPlatform, BundleFolder.Linux }.Distinct())
        {
            foreach (var (plan, result) in downloads)
                files[Path.Combine(platform, plan.Name)] = result.Bytes;
            files[Path.Combine(platform, platform)] = manifest;
        }

        foreach (var (name, bytes) in files)
            WriteIfChanged(Path.Combine(outputFolder, name), bytes);
        return [.. bundles.Where(bundle => bundle.Result.IsFresh).Select(bundle => bundle.Plan.Name)];
    }

    /// <summary>Tells the program which bundles it was made with, so that it can refuse a manifest that lacks one.</summary>
    private static void ListDownloadsInStartup(List<BundlePlan> plans, SourceFile rules)
    {
        if (plans.Find(plan => plan.Name == BundleFolder.Startup) is not { } startup)
            return;
        var names = plans.Where(plan => plan != startup).Select(plan => plan.Name).ToArray();
        startup.Files.Add(new SourceFile(rules.FullPath, BundleFolder.NeededList + ".json", JsonSerializer.SerializeToUtf8Bytes(names, BundleJson.Default.StringArray)));
    }

    /// <summary>An untouched file is not copied on by the build.</summary>
    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
