using System.Runtime.InteropServices;

namespace Pelloria.Desktop;

/// <summary>Left to itself, the GNU C library holds on to the memory of freed textures and tunes. Elsewhere this does nothing.</summary>
internal static unsafe class NativeHeap
{
    private const int MappingThreshold = -3;
    private const int LargeBytes = 128 * 1024;

    private static readonly nint Library = NativeLibrary.TryLoad("libc.so.6", out nint library) ? library : 0;

    /// <summary>From now on a large block goes back to the system as soon as it is freed.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (Find("mallopt") is not 0 and var set) ((delegate* unmanaged<int, int, int>)set)(MappingThreshold, LargeBytes);
    }

    /// <summary>Gives back the free space between the small blocks.</summary>
    public static void Trim()
    {
        if (Find("malloc_trim") is not 0 and var trim) ((delegate* unmanaged<nuint, int>)trim)(0);
    }

    private static nint Find(string function) => Library != 0 && NativeLibrary.TryGetExport(Library, function, out nint found) ? found : 0;
}
