/*
 * Holds the table of game rules, each with a key, its words and a tiny board made of picture
 * paths. Small helpers below the table turn short names into stacks of paths and arrange these
 * into the four cells that GuideEntry draws. InfoPopup pages through the table in its order, and
 * TutorialWindows registers a hint window under each key.
 */
namespace Pelloria.Scenes;

/// <summary>What there is to know about every piece. The help pages show all of it, and a level's hint one entry.</summary>
internal static class Guide
{
    /// <summary>
    /// Static fields are set from top to bottom, so these stacks must stay above Entries; below it,
    /// they would still be null when the table is built.
    /// </summary>
    private static readonly string[] Red = Cube("red"), Yellow = Cube("yellow"), Green = Cube("green"), Blue = Cube("blue");
    /// <summary>
    /// These paths lie outside "Pieces/", and GuideEntry therefore draws them a little lower, level
    /// with the front face of a cube.
    /// </summary>
    private static readonly string[] Rocket = ["Bonuses/rocket"], Bomb = ["Bonuses/bomb"], Arrow = ["Effects/arrow_down"];

    /// <summary>
    /// Cells run upper left, upper right, lower left, lower right, so Tap: 2 puts the finger on the
    /// lower left. The order matters too: InfoPopup cuts the table into threes, and an entry put in
    /// the middle shifts all later ones across the pages. Keys share one template folder with
    /// "speech" and "boost", so they must differ from those.
    /// </summary>
    public static GuideEntry[] Entries { get; } =
    [
        new("cubes", "Cubes", "Tap two or more touching cubes of one colour to pop them.", [Red, Blue, Red, Red], Tap: 2),
        new("rainbow", "Rainbow", "It joins a group of any colour.", [Piece("rainbow"), Yellow, Green, Blue], Tap: 2),
        new("combo", "Combos", "Tap bonuses that lie side by side for one huge blast.", [Green, Yellow, Rocket, Bomb], Tap: 2),

        new("rocket", "Rocket", "Pop 5 or 6 cubes to get one. It clears a row or a column.", Making(Rocket, "rocket", "blue")),
        new("bomb", "Bomb", "Pop 7 or 8 cubes to get one. It blasts all around it.", Making(Bomb, "bomb", "green")),
        new("pinwheel", "Pinwheel", "Pop 9 or more cubes to get one. It takes every cube of its colour.",
            Making(["Boosts/pinwheel"], "pinwheel", "purple")),

        new("box", "Crate", "Pop cubes next to a crate to break it.", Beside(Piece("box"), Yellow), Tap: 2),
        new("barrel", "Barrel", "Each pop next to a barrel takes off one layer.",
            Beside(Piece("barrel", "barrel_layer1", "barrel_layer2"), Green), Tap: 2),
        new("stone", "Stone", "Nothing falls past it. Pop cubes next to it to break it.", Beside(Piece("stone"), Red), Tap: 2),

        new("shell", "Shell", "It opens only when cubes of its own colour pop next to it.", Beside(Piece("shell_blue"), Blue), Tap: 2),
        new("bubble", "Bubble", "Pop the cube inside to burst its bubble.", Beside([.. Red, .. Piece("bubble")], Red), Tap: 2),
        new("cage", "Cage", "It holds its cube fast. Pop that cube's group to break it.",
            Beside([.. Green, .. Piece("cage")], Green), Tap: 2),

        new("jelly", "Jelly", "Pop cubes next to it. It spreads after every move that clears none!",
            Beside(Piece("jelly"), Yellow), Tap: 2),
        new("snail", "Snail", "One pop next to it wakes it up. The next sends it home.",
            Beside(Piece("snail", "snail_eyes_open"), Blue), Tap: 2),
        new("aquarium", "Aquarium", "Every pop next to it sets a fish free.", Beside(Piece("aquarium"), Red), Tap: 2),

        new("coconut", "Coconut", "Clear the way so that it drops to the bottom.", [Piece("coconut"), Blue, Arrow, Green]),
        new("beachball", "Beach ball", "Bring it down to the bottom row.", [Red, Piece("beachball"), Yellow, Arrow]),
        new("treasure", "Treasure", "It is two columns wide. Clear both to bring it to the bottom.", [Piece("treasure")]),
    ];

    /// <summary>
    /// The first layer lies at the bottom of the stack and later ones are drawn over it, which is
    /// why a bubble or a cage comes after its cube.
    /// </summary>
    private static string[] Piece(params string[] layers) => Array.ConvertAll(layers, layer => $"Pieces/{layer}");

    /// <summary>
    /// Cube("red") gives "Pieces/cube_red" under "Pieces/emblem_red". Another mark replaces only
    /// the emblem, so "hint_bomb" with green gives "Pieces/hint_bomb_green".
    /// </summary>
    private static string[] Cube(string color, string mark = "emblem") => Piece($"cube_{color}", $"{mark}_{color}");

    /// <summary>
    /// The matching pair fills the left column, with the obstacle at the upper right beside one of
    /// the two. Purple fills the last cell as a cube that does not match, so no caller should pass
    /// purple as its cube.
    /// </summary>
    private static string[][] Beside(string[] obstacle, string[] cube) => [cube, obstacle, cube, Cube("purple")];

    /// <summary>
    /// Three cubes that bear the bonus's hint surround the bonus at the upper right. The three
    /// cells share one array, so changing one would change them all.
    /// </summary>
    private static string[][] Making(string[] bonus, string name, string color)
    {
        string[] hint = Cube(color, $"hint_{name}");
        return [hint, bonus, hint, hint];
    }
}
