using System.Runtime.InteropServices;

namespace Pelloria.Desktop;

/// <summary>
/// The few calls we make to the OpenAL that MonoGame ships. Its own sound classes either hold a whole tune in memory
/// or allocate for every piece of one.
/// </summary>
internal static partial class Al
{
    private const string Library = "openal";
    private const int Mono16 = 0x1101;
    private const int Playing = 0x1012;

    private const int Frequency = 0x1007, OutputLimiter = 0x199a, True = 1;

    /// <summary>The rate the sounds are baked at. A device that mixes at it plays them as they are, with nothing resampled.</summary>
    private const int BakedRate = 48_000;

    public enum Property
    {
        Pitch = 0x1003, Looping = 0x1007, Buffer = 0x1009, Gain = 0x100a, State = 0x1010, PlayedBuffers = 0x1016, SampleOffset = 0x1025,
    }

    /// <summary>
    /// Context attributes that ask the device to mix at the baked rate, and to turn the whole mix down for the moment
    /// that many sounds at once would take it past full scale, as the heaviest chains can.
    /// </summary>
    public static ReadOnlySpan<int> Mixing => [Frequency, BakedRate, OutputLimiter, True, 0];

    /// <summary>0 when the device has no channel left.</summary>
    public static uint NewSource()
    {
        uint source = 0;
        GenSources(1, ref source);
        return source;
    }

    public static uint NewBuffer()
    {
        uint buffer = 0;
        GenBuffers(1, ref buffer);
        return buffer;
    }

    public static void Fill(uint buffer, ReadOnlySpan<byte> samples, int sampleRate) =>
        BufferData(buffer, Mono16, samples, samples.Length, sampleRate);

    public static int Get(uint source, Property property)
    {
        GetSource(source, property, out int value);
        return value;
    }

    public static bool IsPlaying(uint source) => Get(source, Property.State) == Playing;

    [LibraryImport(Library, EntryPoint = "alcOpenDevice")]
    public static partial nint OpenDevice(nint name);

    [LibraryImport(Library, EntryPoint = "alcCloseDevice")]
    public static partial void CloseDevice(nint device);

    [LibraryImport(Library, EntryPoint = "alcCreateContext")]
    public static partial nint CreateContext(nint device, ReadOnlySpan<int> attributes);

    [LibraryImport(Library, EntryPoint = "alcMakeContextCurrent")]
    public static partial void MakeContextCurrent(nint context);

    [LibraryImport(Library, EntryPoint = "alcDestroyContext")]
    public static partial void DestroyContext(nint context);

    [LibraryImport(Library, EntryPoint = "alSourcei")]
    public static partial void Set(uint source, Property property, int value);

    [LibraryImport(Library, EntryPoint = "alSourcef")]
    public static partial void Set(uint source, Property property, float value);

    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void Play(uint source);

    [LibraryImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static partial void Queue(uint source, int count, in uint buffers);

    [LibraryImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static partial void Unqueue(uint source, int count, out uint buffers);

    [LibraryImport(Library, EntryPoint = "alDeleteSources")]
    public static partial void DeleteSources(int count, in uint sources);

    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, in uint buffers);

    [LibraryImport(Library, EntryPoint = "alGenSources")]
    private static partial void GenSources(int count, ref uint sources);

    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    private static partial void GenBuffers(int count, ref uint buffers);

    [LibraryImport(Library, EntryPoint = "alBufferData")]
    private static partial void BufferData(uint buffer, int format, ReadOnlySpan<byte> data, int bytes, int sampleRate);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    private static partial void GetSource(uint source, Property property, out int value);
}
