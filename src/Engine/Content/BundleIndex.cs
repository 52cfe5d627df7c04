namespace Pelloria.Engine;

/// <summary>What a bundle holds besides plain data files: its textures, the sprites cut from them, and its sounds.</summary>
public sealed record BundleIndex(List<BundleIndex.TextureEntry> Textures, List<BundleIndex.SoundEntry> Sounds)
{
    public const string EntryName = "index.json";

    /// <summary>Levels, settings and texts lie under this folder, as they were written.</summary>
    public const string DataFolder = "data/";

    /// <param name="Entry">The file of its premultiplied RGBA pixels, top row first.</param>
    public sealed record TextureEntry(string Entry, int Width, int Height, List<SpriteEntry> Sprites);

    /// <param name="Scale">Texture pixels to a logical pixel.</param>
    /// <param name="Slice">The nine-slice border (left, top, right, bottom) in logical pixels.</param>
    /// <param name="Trim">The clear margins (left, top, right, bottom) that the texture leaves out, in its pixels.</param>
    public sealed record SpriteEntry(
        string Path, int X, int Y, int Width, int Height, float Scale, float[]? Slice = null, int[]? Trim = null);

    /// <param name="Entry">The file of its mono 16-bit samples.</param>
    /// <param name="EntryPoints">Of a tune, the seconds at which it may be started: where its sections begin.</param>
    public sealed record SoundEntry(
        string Path, string Entry, int SampleRate, int SampleCount, SoundRank Rank = SoundRank.Hit, float[]? EntryPoints = null);
}
