namespace Glimmet.Scripts.Items;

/// <summary>A piece's colour is an index into <see cref="Names"/>, or one of these marks.</summary>
public static class PieceColors
{
    public const int Any = 999;
    public const int None = -1000;

    /// <summary>Only tints explosions.</summary>
    public const int Jelly = -1001;

    public static IReadOnlyList<string> Names { get; } = ["red", "yellow", "green", "blue", "purple", "orange"];
}
