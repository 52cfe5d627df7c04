using System.IO.Compression;
using System.Text.Json;

namespace Pelloria.Engine;

/// <summary>A zip of pictures, sounds and data. It stays packed, and nothing in it is ever written to disk.</summary>
public sealed class Bundle : IResourceSource
{
    private const int BytesPerPixel = 4;
    private const int BytesPerSample = 2;

    private readonly ZipArchive zip;
    private readonly Dictionary<string, Sprite> sprites = [];
    private readonly Dictionary<string, AudioClip> sounds = [];
    private readonly Dictionary<string, ZipArchiveEntry> data = [];

    /// <exception cref="InvalidDataException">The bytes are not a bundle.</exception>
    public Bundle(byte[] bytes) : this(new MemoryStream(bytes, writable: false)) { }

    /// <param name="packed">Is read from for as long as the bundle is in use.</param>
    /// <exception cref="InvalidDataException">The stream is not a bundle.</exception>
    public Bundle(Stream packed)
    {
        zip = new ZipArchive(packed);
        var index = ReadIndex();
        index.Textures.ForEach(Add);
        index.Sounds.ForEach(Add);
        foreach (var entry in zip.Entries.Where(entry => entry.FullName.StartsWith(BundleIndex.DataFolder, StringComparison.Ordinal)))
        {
            data[Path.ChangeExtension(entry.FullName[BundleIndex.DataFolder.Length..], null)] = entry;
        }
    }

    public IEnumerable<string> DataPaths => data.Keys;

    public Sprite? FindSprite(string path) => sprites.GetValueOrDefault(path);

    public AudioClip? FindSound(string name) => sounds.GetValueOrDefault(name);

    public string? FindText(string path) => data.TryGetValue(path, out var entry) ? ReadText(entry) : null;

    /// <summary>The manifest that a manifest bundle holds.</summary>
    /// <exception cref="InvalidDataException">It holds none, or a faulty one.</exception>
    public BundleManifest ReadManifest() =>
        BundleManifest.Parse(FindText(BundleManifest.ObjectName) ?? throw new InvalidDataException("The bundle holds no manifest."));

    private BundleIndex ReadIndex()
    {
        try
        {
            return JsonSerializer.Deserialize(Unpack(Entry(BundleIndex.EntryName)), BundleJson.Default.BundleIndex)
                ?? throw new InvalidDataException("The bundle's index is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The bundle's index cannot be read: {error.Message}", error);
        }
    }

    private void Add(BundleIndex.TextureEntry page)
    {
        var pixels = Entry(page.Entry, (long)page.Width * page.Height * BytesPerPixel);
        var texture = new PackedTexture(page, pixels);
        foreach (var (path, x, y, width, height, scale, slice, trim) in page.Sprites)
        {
            var border = slice is [var left, var top, var right, var bottom] ? new Insets(left, top, right, bottom) : default;
            var margins = trim is [_, _, _, _] ? new Insets(trim[0], trim[1], trim[2], trim[3]) : default;
            var region = new Rect(x, y, width, height);
            var whole = region.Size + margins.Total;
            sprites[path] = new Sprite(path, texture, region, whole / scale, border)
            {
                Inked = new(new Vector2(margins.Left, margins.Bottom) / whole, region.Size / whole),
            };
        }
    }

    private void Add(BundleIndex.SoundEntry sound)
    {
        var samples = Entry(sound.Entry, (long)sound.SampleCount * BytesPerSample);
        sounds[sound.Path] = new AudioClip(sound.Path, sound.SampleRate, sound.SampleCount, samples.Open)
        {
            Rank = sound.Rank,
            EntryPoints = sound.EntryPoints ?? [],
        };
    }

    private ZipArchiveEntry Entry(string name, long? length = null) =>
        zip.GetEntry(name) is { } entry && entry.Length == (length ?? entry.Length)
            ? entry
            : throw new InvalidDataException($"The bundle's \"{name}\" is missing or has the wrong size.");

    private static string ReadText(ZipArchiveEntry entry)
    {
        using var reader = new StreamReader(new MemoryStream(Unpack(entry)));
        return reader.ReadToEnd();
    }

    private static byte[] Unpack(ZipArchiveEntry entry)
    {
        byte[] bytes = GC.AllocateUninitializedArray<byte>((int)entry.Length);
        using var stream = entry.Open();
        return stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length
            ? bytes
            : throw new InvalidDataException($"The bundle's \"{entry.FullName}\" is cut short.");
    }

    private sealed class PackedTexture(BundleIndex.TextureEntry page, ZipArchiveEntry pixels)
        : Texture(Path.GetFileNameWithoutExtension(page.Entry), page.Width, page.Height, () => Unpack(pixels))
    {
        public override Stream OpenPixels() => pixels.Open();
    }
}
