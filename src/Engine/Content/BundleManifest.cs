using System.Text.Json;

namespace Pelloria.Engine;

/// <summary>The list of a platform's bundles, each with its hash and all the bundles it needs, directly or not.</summary>
public sealed record BundleManifest(List<BundleManifest.Entry> Bundles)
{
    /// <summary>The name of the manifest inside the manifest bundle.</summary>
    public const string ObjectName = "AssetBundleManifest";

    private const int LongestName = 64;

    public sealed record Entry(string Name, BundleHash Hash, List<string> Dependencies);

    /// <summary>Names become parts of addresses and paths, so they may hold nothing that could lead elsewhere.</summary>
    public static bool IsValidName(string name) =>
        name.Length is > 0 and <= LongestName && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_');

    /// <exception cref="InvalidDataException">The text is not a manifest that can be followed safely.</exception>
    public static BundleManifest Parse(string json)
    {
        BundleManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(json, BundleJson.Default.BundleManifest);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The manifest cannot be read: {e.Message}", e);
        }

        if (manifest is null || !manifest.Bundles.TrueForAll(bundle => bundle is not null && IsValidName(bundle.Name)))
            throw new InvalidDataException("The manifest holds a bundle name that is not allowed.");
        if (manifest.Bundles.SelectMany(bundle => bundle.Dependencies).Except(manifest.Bundles.Select(bundle => bundle.Name)).Any())
            throw new InvalidDataException("The manifest needs a bundle that it does not list.");
        return manifest;
    }

    public BundleHash HashOf(string name) => Bundles.First(bundle => bundle.Name == name).Hash;
}
