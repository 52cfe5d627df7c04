using System.IO.Compression;
using System.Text.Json;

namespace Pelloria.Engine;

/// <summary>A zip of pictures, sounds and data. It stays packed, and nothing in it is ever written to disk.</summary>
public sealed class Bundle : IResourceSource
{
    /// <summary>
    /// The most that one file of a bundle may unpack to: the largest texture that the baker makes, 4096 x 4096. The largest
    /// real one is a backdrop of 8 MB.
    /// </summary>
    public const long LargestEntryBytes = 64 * 1024 * 1024;

    /// <summary>The most that a whole bundle may unpack to. The largest real ones, the music and the scenery, unpack to 38 and 34 MB.</summary>
    public const long LargestUnpackedBytes = 256 * 1024 * 1024;

    private const int BytesPerPixel = 4;
    private const int VerifyChunkBytes = 64 * 1024;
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
        CheckSizes();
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

    /// <summary>
    /// A few kilobytes can claim gigabytes. What each file claims is held to the limits here, and every read of it is
    /// counted and stopped at that claim, so that nothing unpacks to more.
    /// </summary>
    private void CheckSizes()
    {
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            if (entry.Length > LargestEntryBytes)
                throw new InvalidDataException($"The bundle's \"{entry.FullName}\" would unpack to more than {Megabytes(LargestEntryBytes)}.");
            if ((total += entry.Length) > LargestUnpackedBytes)
                throw new InvalidDataException($"The bundle would unpack to more than {Megabytes(LargestUnpackedBytes)}.");
        }
    }

    /// <summary>
    /// Unpacks every file once and throws the bytes away, so that a file whose packed bytes are damaged is found now and
    /// not when it is first drawn or played. Worth it for a bundle that came from elsewhere; those of the program are whole.
    /// </summary>
    /// <exception cref="InvalidDataException">A file cannot be unpacked.</exception>
    internal void Verify()
    {
        byte[] scratch = new byte[VerifyChunkBytes];
        foreach (var entry in zip.Entries)
        {
            try
            {
                using var stream = Open(entry);
                long read = 0;
                while (stream.Read(scratch) is > 0 and var count) read += count;
                if (read != entry.Length) throw new InvalidDataException("It is cut short.");
            }
            catch (Exception error) when (error is InvalidDataException or IOException or NotSupportedException)
            {
                throw new InvalidDataException($"The bundle's \"{entry.FullName}\" cannot be unpacked: {error.Message}", error);
            }
        }
    }

    private static string Megabytes(long bytes) => FormattableString.Invariant($"{bytes / (1024 * 1024)} MB");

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
        sounds[sound.Path] = new AudioClip(sound.Path, sound.SampleRate, sound.SampleCount, () => Open(samples))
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
        using var stream = Open(entry);
        return stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length
            ? bytes
            : throw new InvalidDataException($"The bundle's \"{entry.FullName}\" is cut short.");
    }

    private sealed class PackedTexture(BundleIndex.TextureEntry page, ZipArchiveEntry pixels)
        : Texture(Path.GetFileNameWithoutExtension(page.Entry), page.Width, page.Height, () => Unpack(pixels))
    {
        public override Stream OpenPixels() => Open(pixels);
    }

    private static Stream Open(ZipArchiveEntry entry) => new CountedStream(entry.Open(), entry.Length, entry.FullName);

    /// <summary>Reads a file of the bundle, and calls it damaged as soon as it yields more than it claimed.</summary>
    private sealed class CountedStream(Stream inflating, long claimed, string name) : Stream
    {
        private long count;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => claimed;

        public override long Position
        {
            get => count;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            int read = inflating.Read(buffer);
            if ((count += read) > claimed) throw new InvalidDataException($"The bundle's \"{name}\" unpacks to more than it claims.");
            return read;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inflating.Dispose();
            base.Dispose(disposing);
        }
    }
}
