using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Pelloria.Desktop;

/// <summary>
/// The game's window. MonoGame opens it and draws in it, but the loop is ours and so is SDL's event queue:
/// asking for the mouse's state once a frame would lose a click that fits between two frames.
/// </summary>
public sealed class Window : IDisposable
{
    public const string Title = "Pelloria";

    /// <summary>How much of the display's height a new window takes; the rest is for its frame.</summary>
    private const float ShareOfDisplay = 0.92f;
    private const int SmallestFraction = 6;

    private readonly Xna.Game shell;
    private readonly InputTranslator input = new();
    private readonly DrawList list = new();
    private readonly QuadRenderer renderer;

    private Window(Int2 size, bool waitsForDisplay)
    {
        shell = new Xna.Game { IsFixedTimeStep = false, IsMouseVisible = true };
        shell.Window.Title = Title;
        shell.Window.AllowUserResizing = true;
        var graphics = new Xna.GraphicsDeviceManager(shell)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = waitsForDisplay,
        };
        graphics.ApplyChanges();
        renderer = new QuadRenderer(Device);
        Sdl.SetWindowSize(Handle, size.X, size.Y);
        Sdl.SetWindowPosition(Handle, Sdl.Centred, Sdl.Centred);
        Sdl.SetWindowMinimumSize(Handle, Screen.Width / SmallestFraction, Screen.Height / SmallestFraction);
        Sdl.EnableScreenSaver();
        Sdl.ShowWindow(Handle);

        // Some drivers give the back buffer the window's size only once a frame has been shown.
        renderer.Draw([], Letterbox.In(size.X, size.Y));
        Present();
    }

    public GraphicsDevice Device => shell.GraphicsDevice;
    public bool CloseRequested { get; private set; }
    public bool IsMinimised => (Sdl.GetWindowFlags(Handle) & Sdl.WindowMinimised) != 0;

    /// <summary>Of the last frame.</summary>
    public int DrawCalls => renderer.DrawCalls;

    /// <summary>The last frame's picture.</summary>
    public DrawList Picture => list;

    public Int2 Size
    {
        get
        {
            Sdl.GetWindowSize(Handle, out int width, out int height);
            return new(width, height);
        }
    }

    private nint Handle => shell.Window.Handle;

    /// <summary>Throws <see cref="StartFailure"/> where there is no display or no OpenGL.</summary>
    /// <param name="size">Null for the largest that fits the display.</param>
    /// <param name="waitsForDisplay">Whether <see cref="Present"/> waits for the display's next refresh.</param>
    public static Window Open(Int2? size = null, bool waitsForDisplay = true)
    {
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

        try
        {
            return new(size ?? SizeForDisplay(), waitsForDisplay);
        }
        catch (Exception error) when (error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new StartFailure($"The display offers no usable OpenGL: {error.GetBaseException().Message}");
        }
    }

    /// <summary>The next thing that the player did, if any. Call it every frame until it is false.</summary>
    public unsafe bool TryTakeInput(out InputEvent taken)
    {
        SdlEvent raw;
        while (Sdl.PollEvent(&raw) != 0)
        {
            CloseRequested |= raw.AsksToClose;
            var size = Size;
            if (input.Translate(raw, Letterbox.In(size.X, size.Y)) is not { } translated) continue;
            taken = translated;
            return true;
        }

        taken = default;
        return false;
    }

    /// <summary>Draws the world as it stands. Nothing shows until <see cref="Present"/>.</summary>
    public void Draw(World world)
    {
        var size = Size;
        (Device.PresentationParameters.BackBufferWidth, Device.PresentationParameters.BackBufferHeight) = (size.X, size.Y);
        var letterbox = Letterbox.In(size.X, size.Y);
        list.PixelScale = letterbox.Scale;
        world.Draw(list);
        renderer.Draw(list.Quads, letterbox);
    }

    /// <summary>Frees the textures that the last frame did not use, without waiting for them to grow old.</summary>
    public void ForgetTextures() => renderer.Textures.DropUnused(frames: 1);

    public void Present() => Device.Present();

    /// <summary>The RGBA pixels of what has been drawn and not yet presented, top row first.</summary>
    public byte[] Capture()
    {
        var parameters = Device.PresentationParameters;
        var pixels = new byte[parameters.BackBufferWidth * parameters.BackBufferHeight * 4];
        Device.GetBackBufferData(pixels);
        return pixels;
    }

    public void SetIcon(Sprite icon)
    {
        var texture = icon.Texture;
        var textureSize = new Vector2(texture.Width, texture.Height);
        var (corner, size) = (Vector2.Round(icon.Uv.Min * textureSize), Vector2.Round(icon.Uv.Size * textureSize));
        int start = ((int)corner.Y * texture.Width + (int)corner.X) * 4;
        Sdl.SetWindowIcon(Handle, texture.ReadPixels().AsSpan(start), (int)size.X, (int)size.Y, texture.Width * 4);
    }

    public void Dispose()
    {
        renderer.Dispose();
        shell.Dispose();
    }

    private static Int2 SizeForDisplay()
    {
        if (Sdl.GetDisplayUsableBounds(0, out var display) != 0) return new(Screen.Width / 2, Screen.Height / 2);
        var fit = Letterbox.In(Math.Min(display.Width, Screen.Width), (int)(display.Height * ShareOfDisplay));
        return new(fit.Width, fit.Height);
    }
}
