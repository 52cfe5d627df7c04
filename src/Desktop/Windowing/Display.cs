using System.Text.RegularExpressions;

namespace Pelloria.Desktop;

/// <summary>The player's monitor. Both members throw <see cref="StartFailure"/> where no window can open on it.</summary>
internal static partial class Display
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

        if (Sdl.Init(Sdl.Video) != 0) throw NoWindow(Sdl.Error);

        // With no display SDL falls back on drivers that draw where nobody can see.
        if (Sdl.VideoDriver is ("offscreen" or "dummy" or "evdev") and var unseen)
        {
            throw NoWindow($"SDL's video driver is \"{unseen}\", which shows nothing");
        }
    }

    public static Int2 LargestWindow()
    {
        Connect();
        if (Sdl.GetDisplayUsableBounds(0, out var display) != 0) return new(Screen.Width / 2, Screen.Height / 2);
        var fit = Letterbox.In(Math.Min(display.Width, Screen.Width), (int)(display.Height * ShareOfDisplay));
        return new(fit.Width, fit.Height);
    }

    /// <summary>Says whether there is a display at all, where that can be told, and then SDL's own words for what went wrong.</summary>
    private static StartFailure NoWindow(string cause)
    {
        string lead = Shown() switch
        {
            null => "There is no display to open a window on",
            "" => "No window could be opened",
            var display => $"No window could be opened on the display \"{display}\"",
        };
        return new StartFailure($"{lead}: {cause.TrimEnd('.')}.");
    }

    /// <summary>The display that windows would be shown on; "" where it has no name, null where there is none.</summary>
    private static string? Shown()
    {
        if (!OperatingSystem.IsLinux()) return "";
        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland) return wayland;
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } x) return null;

        // A server on this machine listens at a socket named for its number; one elsewhere can't be looked for.
        var local = LocalX().Match(x);
        return !local.Success || File.Exists($"/tmp/.X11-unix/X{local.Groups["number"].Value}") ? x : null;
    }

    [GeneratedRegex(@"^(unix)?:(?<number>[0-9]+)(\.[0-9]+)?$")]
    private static partial Regex LocalX();
}
