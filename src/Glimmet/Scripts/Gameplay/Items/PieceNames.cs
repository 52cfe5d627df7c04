namespace Glimmet.Scripts.Items;

/// <summary>The pool names of the pieces, which are also the names of their templates.</summary>
public static class PieceNames
{
    /// <summary>The resource folder of the piece templates.</summary>
    public const string Folder = "Blocks";

    /// <summary>Also the tag of plain pieces.</summary>
    public const string Plain = "Item";
    public const string Rainbow = "Rainbow";
    public const string Rocket = "Rocket";
    public const string Bomb = "Bomb";
    public const string Pinwheel = "Pinwheel";
    public const string Stone = "Stone";
    public const string Shell = "Shell";
    public const string Box = "Box";
    public const string Barrel = "Barrel";
    public const string Bubble = "Bubble";
    public const string Cage = "Cage";
    public const string Jelly = "JellySpreading";
    public const string Snail = "Snail";
    public const string Aquarium = "Aquarium";
    public const string Ingredient = "Ingredient";
    public const string IngredientBig = "IngredientBig";
    public const string Ball = "BallItem";
}
