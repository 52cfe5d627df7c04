namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>One level as the game plays it. <see cref="LevelFile"/> is how it is written down.</summary>
public sealed class Level
{
    public const string Folder = "Levels";

    public int num;
    public int moves = 20;
    public int colors = 4;
    public Int2 size = new(6, 6);
    public StarsArray stars = [100, 200, 300];
    public TargetListLevelEditor targets = [];

    /// <summary>What each cell starts with, row by row from the top.</summary>
    public LevelBlock[] Blocks = [.. Enumerable.Range(0, 36).Select(_ => new LevelBlock())];
    public List<TSVParseObject> simulationAggregate = [];

    /// <summary>How many levels the game has.</summary>
    public static int Count => Resources.List(Folder).Count;

    public static string PathOf(int number) => FormattableString.Invariant($"{Folder}/Level_{number}");

    /// <exception cref="ResourceException">The level is missing or malformed.</exception>
    public static Level Load(int number) => Resources.Json<LevelFile>(PathOf(number)).ToLevel();
}
