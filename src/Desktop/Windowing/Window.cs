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
    }

    public GraphicsDevice Device => shell.GraphicsDevice;
    public bool CloseRequested { get; private set; }

    /// <summary>Minimised or hidden: nothing that is drawn would show.</summary>
    public bool IsOutOfSight => (Sdl.GetWindowFlags(Handle) & (Sdl.WindowMinimised | Sdl.WindowHidden)) != 0;

    /// <summary>Of the display that shows the window, in hertz; 0 where the display does not say.</summary>
    public int RefreshRate { get; private set; }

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
    /// <param name="waitsForDisplay">Whether <see cref="Present"/> waits for the display's next refresh.</param>
    public static Window OpenHidden(Int2 size, bool waitsForDisplay = true)
    {
        Display.Connect();
        try
        {
            return new(size, waitsForDisplay);
        }
        catch (Exception error) when (error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new StartFailure($"The display offers no usable OpenGL: {error.GetBaseException().Message}");
        }
    }

    public void Show()
    {
        Sdl.ShowWindow(Handle);
        ReadRefreshRate();

        // Some drivers give the back buffer the window's size only once a frame has been shown.
        renderer.Draw([], Letterbox.In(Size.X, Size.Y));
        Present();
    }

    /// <summary>The next thing that the player did, if any. Call it every frame until it is false.</summary>
    public unsafe bool TryTakeInput(out InputEvent taken)
    {
        SdlEvent raw;
        while (Sdl.PollEvent(&raw) != 0)
        {
            CloseRequested |= raw.AsksToClose;
            if (raw.Type == SdlEvent.Kind.Window) Notice(raw.Change);
            var size = Size;
            if (input.Translate(raw, Letterbox.In(size.X, size.Y)) is not { } translated) continue;
            taken = translated;
            return true;
        }

        taken = default;
        return false;
    }

    /// <summary>Waits for at most so many milliseconds until an event is queued. True when one is.</summary>
    public unsafe bool WaitForEvent(int milliseconds) => Sdl.WaitEventTimeout(null, milliseconds) == 1;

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

    /// <summary>Gives back what the scene before the new one held. The curtain hides the pause.</summary>
    public void FreeLastScene()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        ForgetTextures();
    }

    /// <summary>Has the next frame free the textures that it does not use, before it loads any others.</summary>
    public void ForgetTextures() => renderer.ForgetTextures();

    public void Present() => Device.Present();

    /// <summary>The RGBA pixels of what has been drawn and not yet presented, top row first.</summary>
    public byte[] Capture()
    {
        var parameters = Device.PresentationParameters;
        var pixels = new byte[parameters.BackBufferWidth * parameters.BackBufferHeight * 4];
        Device.GetBackBufferData(pixels);
        return pixels;
    }

    private void Notice(SdlEvent.WindowChange change)
    {
        if (change is SdlEvent.WindowChange.Moved or SdlEvent.WindowChange.DisplayChanged) ReadRefreshRate();

        // What the window showed may be gone, and with it whatever the renderer kept of it.
        if (change is SdlEvent.WindowChange.Shown or SdlEvent.WindowChange.Exposed or SdlEvent.WindowChange.Restored
            or SdlEvent.WindowChange.SizeChanged) renderer.ForgetPicture();
    }

    private void ReadRefreshRate() => RefreshRate = Sdl.GetWindowDisplayMode(Handle, out var mode) == 0 ? Math.Max(mode.RefreshRate, 0) : 0;

    public void SetIcon(WindowIcon icon) => Sdl.SetWindowIcon(Handle, icon.Pixels, icon.Width, icon.Height, icon.Stride);

    public void Dispose()
    {
        renderer.Dispose();
        shell.Dispose();
    }
}
