using Pelloria.Desktop;
using SkiaSharp;

namespace Pelloria.Playtest;

/// <summary>Takes pictures of whichever game is running, as the window draws it.</summary>
internal sealed class Photographer : IDisposable
{
    private const int FramesToARow = 6;

    private readonly Window window;
    private readonly string pathPrefix;
    private TestWorld game = null!;

    public Photographer(Window window, string pathPrefix)
    {
        (this.window, this.pathPrefix) = (window, pathPrefix);
        TestWorld.Started += Follow;
    }

    /// <summary>Saves the screen as it is now.</summary>
    public void Picture(string name)
    {
        using var shot = Shoot();
        Save(shot, name);
    }

    /// <summary>Plays on for some seconds and saves evenly spaced frames of them side by side, to judge motion by.</summary>
    public void Strip(string name, float seconds, int frames = 12)
    {
        var cell = new SKSizeI(window.Size.X / 2, window.Size.Y / 2);
        int rows = (frames + FramesToARow - 1) / FramesToARow;
        using var sheet = SKSurface.Create(new SKImageInfo(cell.Width * Math.Min(frames, FramesToARow), cell.Height * rows));
        for (int i = 0; i < frames; i++)
        {
            if (i > 0) game.Run(seconds / (frames - 1));
            using var shot = Shoot();
            var place = SKRect.Create(i % FramesToARow * cell.Width, i / FramesToARow * cell.Height, cell.Width - 1, cell.Height - 1);
            sheet.Canvas.DrawImage(shot, place, new SKSamplingOptions(SKFilterMode.Linear));
        }

        using var image = sheet.Snapshot();
        Save(image, name);
    }

    public void Dispose() => TestWorld.Started -= Follow;

    private void Follow(TestWorld started)
    {
        game = started;
        window.ForgetTextures();
    }

    private SKImage Shoot()
    {
        // The tour's clicks go straight to the game; the real mouse must not disturb them.
        while (window.TryTakeInput(out _)) { }
        window.Draw(game.World);
        var (size, pixels) = (window.Size, window.Capture());
        window.Present();
        return SKImage.FromPixelCopy(new SKImageInfo(size.X, size.Y, SKColorType.Rgba8888, SKAlphaType.Opaque), pixels);
    }

    private void Save(SKImage image, string name)
    {
        string path = $"{pathPrefix}-{name}.png";
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        File.WriteAllBytes(path, png.AsSpan());
        Console.WriteLine($"{path} ({window.DrawCalls} draw calls)");
    }
}
