namespace Pelloria.Desktop;

/// <summary>Where the logical screen lies in a window, in the window's pixels.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>Window pixels to one logical pixel.</summary>
    public float Scale => (float)Height / Screen.Height;

    /// <summary>As large as fits without changing shape, and centred.</summary>
    public static Letterbox In(int windowWidth, int windowHeight)
    {
        float scale = Math.Min((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        int width = Math.Max((int)MathF.Round(Screen.Width * scale), 1);
        int height = Math.Max((int)MathF.Round(Screen.Height * scale), 1);
        return new((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>The logical point under the middle of a window pixel.</summary>
    public Vector2 ToScreen(int x, int y) => new Vector2(x - X + 0.5f, y - Y + 0.5f) / new Vector2(Width, Height) * Screen.Size;
}
