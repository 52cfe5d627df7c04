/*
 * Binds the native SDL2 functions that the window and display code calls, and wraps the ones whose
 * memory needs managing. The static constructor picks the library's file name for the platform
 * before the first import is resolved. Init and the display queries return 0 on success; after a
 * failure the reason is in Error, to be read before a later failure replaces it.
 */
using System.Runtime.InteropServices;

namespace Pelloria.Desktop;

/// <summary>The few calls we make straight to the SDL that MonoGame ships.</summary>
internal static unsafe partial class Sdl
{
    public const uint Video = 0x20;
    public const int Centred = 0x2fff0000;
    public const uint WindowHidden = 0x8;
    public const uint WindowMinimised = 0x40;

    private const string Library = "SDL2";

    /// <summary>
    /// Runs before the first call to a member here, so the resolver is in place when the runtime
    /// looks for the library. A resolver can be set only once per assembly. Returning 0 for other
    /// names leaves them to the runtime's usual search.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, static (name, assembly, paths) =>
        name == Library ? NativeLibrary.Load(FileName, assembly, paths) : 0);

    public static string Clipboard
    {
        get
        {
            // SDL allocates this text for the caller, so it is freed even if decoding throws, and
            // with SDL's own free to match its allocator.
            nint text = GetClipboardText();
            try { return Marshal.PtrToStringUTF8(text) ?? ""; }
            finally { Free(text); }
        }
        set => SetClipboardText(value);
    }

    /// <summary>
    /// Null until the video subsystem has started, which is how Display.Connect knows whether there
    /// is anything left to do.
    /// </summary>
    public static string? VideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    /// <summary>SDL's own words for the last thing that failed on this thread.</summary>
    public static string Error => Marshal.PtrToStringUTF8(GetError()) ?? "";

    private static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    [LibraryImport(Library, EntryPoint = "SDL_Init")]
    public static partial int Init(uint subsystems);

    /// <summary>
    /// Display.Connect sets its hints before Init, because SDL chooses its video driver while
    /// starting.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    /// <summary>
    /// Moves the oldest event off the queue into the struct; 0 when the queue is empty.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_PollEvent")]
    public static partial int PollEvent(SdlEvent* polled);

    /// <summary>Waits until an event is queued, without taking it, or for so many milliseconds. 1 when one is.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    public static partial int WaitEventTimeout(SdlEvent* peeked, int milliseconds);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayMode")]
    public static partial int GetWindowDisplayMode(nint window, out DisplayMode mode);

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static partial int GetDisplayUsableBounds(int display, out Area bounds);

    [LibraryImport(Library, EntryPoint = "SDL_ShowWindow")]
    public static partial void ShowWindow(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    public static partial uint GetWindowFlags(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static partial void GetWindowSize(nint window, out int width, out int height);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static partial void SetWindowSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowPosition")]
    public static partial void SetWindowPosition(nint window, int x, int y);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    public static partial void EnableScreenSaver();

    /// <param name="pixels">RGBA with straight alpha, from the icon's top left corner on.</param>
    /// <param name="stride">Bytes from one row to the next.</param>
    public static void SetWindowIcon(nint window, ReadOnlySpan<byte> pixels, int width, int height, int stride)
    {
        // The surface borrows these pixels instead of copying them, so the array must stay pinned
        // until FreeSurface.
        fixed (byte* first = pixels)
        {
            // The masks give each channel's bits in a 32-bit pixel read as little-endian: byte 0
            // is red (0xff), byte 3 is alpha (0xff000000).
            nint surface = CreateSurface(first, width, height, depth: 32, stride, 0xff, 0xff00, 0xff0000, 0xff000000);
            // SDL makes its own copy of the icon, so the surface can be freed straight after.
            SetWindowIcon(window, surface);
            FreeSurface(surface);
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static partial nint CreateSurface(byte* pixels, int width, int height, int depth, int stride, uint r, uint g, uint b, uint a);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    /// <returns>SDL's own text, not to be freed.</returns>
    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    private static partial nint GetError();

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial nint GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(nint memory);

    /// <summary>
    /// SDL writes its rectangle straight into this, so the four ints must keep their order and
    /// size.
    /// </summary>
    public readonly record struct Area(int X, int Y, int Width, int Height);

    /// <param name="RefreshRate">Hertz, or 0 where the display does not say.</param>
    public readonly record struct DisplayMode(uint Format, int Width, int Height, int RefreshRate, nint DriverData);
}
