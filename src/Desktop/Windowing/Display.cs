namespace Pelloria.Desktop;

/// <summary>The player's monitor. Both members throw <see cref="StartFailure"/> where there is none.</summary>
internal static class Display
{
    /// <summary>How much of the display's height a new window takes; the rest is for its frame.</summary>
    private const float ShareOfDisplay = 0.92f;

    public static void Connect()
    {
        if (Sdl.VideoDriver is not null) return;
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.SetHint("SDL_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR", "0");
        Sdl.SetHint("SDL_IME_SHOW_UI", "1");

        // Looking for a Wayland display where there is none prints an error of its own.
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
        if (OperatingSystem.IsLinux() && !hasWayland) Sdl.SetHint("SDL_VIDEODRIVER", "x11");

        // With no display SDL falls back on drivers that draw where nobody can see.
        if (Sdl.Init(Sdl.Video) != 0 || Sdl.VideoDriver is "offscreen" or "dummy" or "evdev")
        {
            throw new StartFailure("There is no display to open a window on.");
        }
    }

    public static Int2 LargestWindow()
    {
        Connect();
        if (Sdl.GetDisplayUsableBounds(0, out var display) != 0) return new(Screen.Width / 2, Screen.Height / 2);
        var fit = Letterbox.In(Math.Min(display.Width, Screen.Width), (int)(display.Height * ShareOfDisplay));
        return new(fit.Width, fit.Height);
    }
}
