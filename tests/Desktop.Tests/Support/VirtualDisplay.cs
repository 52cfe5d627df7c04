using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Pelloria.Desktop.Tests;

/// <summary>An X display of the test's own, with a mouse and eyes. Points are on the game's logical screen.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Process server;
    private string window = "";
    private Rect picture;

    public VirtualDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-fbdir", folder.Path, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>Finds the game's window by its title, and gives it a size.</summary>
    public void Arrange(int width, int height)
    {
        window = Xdotool("search", "--onlyvisible", "--name", "^Pelloria$").Trim();
        Xdotool("windowmove", window, 0, 0, "windowsize", window, width, height, "windowfocus", window);
        var size = Screen.Size * Math.Min((float)width / Screen.Width, (float)height / Screen.Height);
        picture = Rect.Around(new Vector2(width, height) / 2, size);
    }

    /// <summary>Presses and releases with no time between, as a tap on a touchpad does.</summary>
    public void Click(Vector2 point)
    {
        var (x, y) = Pixel(point);
        Xdotool("mousemove", x, y, "mousedown", 1, "mouseup", 1);
    }

    /// <summary>The colours on the display now.</summary>
    public Func<Vector2, Vector3> Look()
    {
        // The server keeps its screen as an X window dump: a header, a colour table, then rows of blue, green, red, unused.
        const int HeaderSize = 0, BytesPerRow = 12, ColourCount = 19, BytesPerColour = 12;
        byte[] dump = File.ReadAllBytes(folder["Xvfb_screen0"]);
        int start = Field(HeaderSize) + Field(ColourCount) * BytesPerColour;
        return point =>
        {
            var (x, y) = Pixel(point);
            int at = start + y * Field(BytesPerRow) + x * 4;
            return new Vector3(dump[at + 2], dump[at + 1], dump[at]) / 255;
        };

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
    }

    public void Dispose()
    {
        // Asked politely, the server removes its socket.
        Process.Start("bash", ["-c", $"kill {server.Id}"]).WaitForExit();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    private (int X, int Y) Pixel(Vector2 point)
    {
        var pixel = picture.Min + point / Screen.Size * picture.Size;
        return ((int)pixel.X, (int)pixel.Y);
    }

    private string Xdotool(params object[] arguments)
    {
        var command = new ProcessStartInfo("xdotool", arguments.Select(argument => Convert.ToString(argument, CultureInfo.InvariantCulture)!))
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        };
        using var tool = Process.Start(command)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed.");
        return output;
    }
}
