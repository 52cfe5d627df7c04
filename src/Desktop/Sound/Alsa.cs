using System.Runtime.InteropServices;

namespace Pelloria.Desktop;

/// <summary>Linux's sound library prints a screenful of errors when there is no sound card. The game says so in one line.</summary>
internal static unsafe class Alsa
{
    public static void Hush()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
