/*
 * Bakes a plan's files into pictures, clips and data, and packs them into a zip held in memory.
 * Each Add method stores an entry's raw bytes and describes them in the index, while data files
 * get an entry only. Zip serialises the index as it then stands, so everything must be added
 * before it is called. The manifest overload makes a bundle whose index stays empty.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text.Json;
using Pelloria.Bake.Art;
using Pelloria.Bake.Sound;

namespace Pelloria.Bake.Bundles;

/// <summary>Writes bundles. The same sources always give the same bytes, and so the same hash.</summary>
public sealed class BundleWriter
{
    /// <summary>
    /// A new zip entry is otherwise stamped with the current time, which would change the bytes on
    /// each bake.
    /// </summary>
    private static readonly DateTimeOffset FixedDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<(string Name, byte[] Bytes)> entries = [];
    private readonly BundleIndex index = new([], []);

    public static byte[] Bake(BundlePlan plan)
    {
        // AsOrdered keeps the results in plan order however the threads finish. Faults from
        // several files arrive together in one AggregateException.
        var baked = plan.Files.AsParallel().AsOrdered().Select(Bake).ToList();
        var writer = new BundleWriter();
        foreach (var page in AtlasPage.Pack(baked.OfType<Picture>()))
            writer.Add(page, plan.Name);
        foreach (var clip in baked.OfType<Clip>())
            writer.Add(clip);
        foreach (var file in baked.OfType<SourceFile>())
            writer.entries.Add((BundleIndex.DataFolder + file.Name, file.Bytes));
        return writer.Zip();
    }

    public static byte[] Bake(BundleManifest manifest)
    {
        var writer = new BundleWriter();
        var json = JsonSerializer.SerializeToUtf8Bytes(manifest, BundleJson.Default.BundleManifest);
        writer.entries.Add(($"{BundleIndex.DataFolder}{BundleManifest.ObjectName}.json", json));
        return writer.Zip();
    }

    private static object Bake(SourceFile file) => file.Extension switch
    {
        ".svg" => SvgReader.Read(file).Trimmed(),
        ".sound" => SoundRecipe.Render(file),
        ".song" => Song.Render(file),
        ".json" or ".txt" or ".html" => file,
        _ => throw file.Fault("the game has no use for this kind of file"),
    };

    private void Add(AtlasPage page, string bundle)
    {
        // Numbered by the pages already indexed, so the name must be made before this page is
        // added: the first is 0.
        var entry = $"textures/{bundle}-{index.Textures.Count}.rgba";
        var sprites = page.Placements.Select(place => new BundleIndex.SpriteEntry(
            place.Picture.Path, place.X, place.Y, place.Picture.Width, place.Picture.Height,
            place.Picture.Scale, place.Picture.Slice, place.Picture.Trim));
        index.Textures.Add(new BundleIndex.TextureEntry(entry, page.Width, page.Height, [.. sprites]));
        entries.Add((entry, MemoryMarshal.AsBytes(page.Paint().AsSpan()).ToArray()));
    }

    private void Add(Clip clip)
    {
        var entry = $"sounds/{clip.Path}.pcm";
        // Records the length in samples, not bytes: 1000 samples fill an entry of 2000 bytes.
        index.Sounds.Add(new BundleIndex.SoundEntry(clip.Path, entry, clip.SampleRate, clip.Samples.Length, clip.Rank, clip.EntryPoints));
        entries.Add((entry, MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray()));
    }

    private byte[] Zip()
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(index, BundleJson.Default.BundleIndex);
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in entries.Prepend((BundleIndex.EntryName, json)))
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                // Must be set before the entry is opened, as an archive being created allows no
                // change afterwards.
                entry.LastWriteTime = FixedDate;
                using var target = entry.Open();
                target.Write(bytes);
            }
        }

        // The archive writes its directory when disposed, so the bytes are complete only here;
        // ToArray still works on the closed stream.
        return stream.ToArray();
    }
}
