namespace Pelloria.Playtest;

/// <summary>A full board on which one tap in the middle sets off as much as a tap can.</summary>
internal sealed class Chain(string board)
{
    /// <summary>Unlike the game that run.sh starts, this tool is not compiled ahead of time, so its first rounds do not count.</summary>
    public const int WarmUpRounds = 3;

    private const int Side = 9;

    public static Chain[] Heaviest { get; } =
    [
        AmongReds("wR @"),
        AmongReds("wR -"),
        AmongReds("wR wB"),
        Filled((column, row) => (column + row) % 2 == 1 ? "." : (column % 3) switch { 0 => "-", 1 => "@", _ => "|" }),
    ];

    public static string PlainBoard => Board(static (_, _) => ".");

    /// <summary>Plays the chain out. <paramref name="frame"/> must advance the game by one frame.</summary>
    public void Play(Action<TestGame> frame)
    {
        const int FramesOfQuiet = 15, MostFrames = 3600;
        using var game = TestGame.Playing(board);
        game.Settle();

        // As the real game does whenever a scene opens.
        GC.Collect();
        var middle = Camera.WorldToScreen(game.Board.GetWorldPosition(new(Side / 2, Side / 2)));
        game.World.Send(InputEvent.Press(middle));
        game.World.Send(InputEvent.Release(middle));
        for (int frames = 0, quiet = 0; quiet < FramesOfQuiet; quiet = game.IsAtRest ? quiet + 1 : 0)
        {
            if (++frames > MostFrames) throw new PlayFailure("A chain of the bench does not end.");
            frame(game);
        }

        if (game.Score == 0) throw new PlayFailure("A chain of the bench did not go off.");
    }

    private static Chain AmongReds(string pair) =>
        Filled((column, row) => row == Side / 2 && column - Side / 2 is >= 0 and <= 1 and var place ? pair.Split(' ')[place] : "R");

    private static Chain Filled(Func<int, int, string> cell) => new(Board(cell));

    private static string Board(Func<int, int, string> cell) =>
        string.Join('\n', Enumerable.Range(0, Side).Select(row =>
            string.Join(' ', Enumerable.Range(0, Side).Select(column => cell(column, row)))));
}
