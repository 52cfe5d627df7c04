namespace Glimmet.Scripts.Gameplay;

public static class ColorGenerator
{
    /// <summary>A random colour that avoids the listed ones, as long as that leaves two to choose from.</summary>
    public static int GenColor(int maxColors, ReadOnlySpan<int> exceptColors = default)
    {
        int color;
        do color = Rng.Range(0, maxColors);
        while (exceptColors.Length < maxColors - 1 && exceptColors.Contains(color));
        return color;
    }
}
