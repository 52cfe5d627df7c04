/*
 * Turns a layer's name into its index in one array, which Sorted keeps as the rank that DrawOrder
 * puts first in its sort key.
 */
namespace Pelloria.Engine;

/// <summary>The named layers of the picture, back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Board = "Board";
    public const string Default = "Default";
    public const string Effects = "Effects";
    public const string UI = "UI";
    public const string Popups = "Popups";
    public const string Overlay = "Overlay";

    /// <summary>
    /// Background ranks 0 and Overlay 6; Rank throws for a name not listed here.
    /// </summary>
    private static readonly string[] BackToFront = [Background, Board, Default, Effects, UI, Popups, Overlay];

    internal static int Rank(string layer) =>
        Array.IndexOf(BackToFront, layer) is >= 0 and int rank ? rank : throw new ArgumentException($"There is no sorting layer \"{layer}\".");
}
