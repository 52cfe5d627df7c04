namespace Pelloria.Scenes;

/// <summary>What one island of the map is called and what stands on it.</summary>
/// <param name="Art">The word that its pictures are named by.</param>
/// <param name="Landmarks">Tall props, which take the bays between the road's bends in turn.</param>
/// <param name="Details">Small props, scattered over the room that is left.</param>
internal sealed record MapTheme(string Title, string Art, string[] Landmarks, string Tree, string[] Details)
{
    public const int LevelsPerIsland = 20;

    public static MapTheme Lagoon { get; } =
        new("Sunny Lagoon", "lagoon", ["palms", "hut", "palms", "parasol"], "palm", ["flowers", "crab", "flowers", "rocks"]);

    public static MapTheme Jungle { get; } =
        new("Hidden Jungle", "jungle", ["tree", "idol", "ruins", "pond"], "tree", ["fern", "fern", "mushrooms"]);

    public static MapTheme Sunset { get; } =
        new("Sunset Reef", "sunset", ["crystals", "volcano", "crystals", "lighthouse"], "palm", ["coral", "rocks", "coral", "clam"]);

    /// <summary>By the order in which the player comes to them.</summary>
    public static MapTheme[] All { get; } = [Lagoon, Jungle, Sunset];

    public Sprite Ground => Resources.Sprite($"Map/ground_{Art}");

    /// <summary>The sunset serves for all further islands.</summary>
    public static MapTheme OfIsland(int index) => All[Math.Min(index, All.Length - 1)];

    public Sprite Prop(string name) => Resources.Sprite($"Map/prop_{Art}_{name}");
}
