/*
 * Plays random games from consecutive seeds. Given one level, Run plays it here through Soak;
 * given several, it hands Workers a soak command for each, along with batches on made-up boards.
 * The first game to throw ends its soak.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Playtest;

/// <summary>Random games on every level, and on made-up boards as level 0; then random walks over the whole interface.</summary>
internal static class SoakVerb
{
    /// <summary>Made-up boards get this many times the runs of a level.</summary>
    private const int MadeUpShare = 10;

    private const int WalksPerRun = 2;

    public static void Run(Options options)
    {
        var (runs, seed) = (options.Number("runs", 4), options.Number("seed", 1));
        int[] levels = Workers.Levels(options, first: 1);
        if (levels is [var only])
        {
            Soak(only, runs, seed);
            return;
        }

        // Each batch starts where the seeds of the one before end: with 4 runs from seed 1 they
        // start at 1, 5, 9 and so on to 37, so no made-up game is repeated.
        var madeUp = Enumerable.Range(0, MadeUpShare).Select(batch => Command(RandomPlayer.MadeUpBoard, runs, seed + batch * runs));
        Workers.Run(options, levels.Select(level => Command(level, runs, seed)).Concat(madeUp));
        Console.WriteLine($"{(levels.Length + MadeUpShare) * runs} games, and no rule broken.");
        if (options.Text("level") is null) WalkVerb.Walk(options, runs * WalksPerRun, seed);
    }

    private static string Command(int level, int runs, int seed) => $"soak --level {level} --runs {runs} --seed {seed}";

    private static void Soak(int level, int runs, int firstSeed)
    {
        int won = 0;
        for (int seed = firstSeed; seed < firstSeed + runs; seed++)
        {
            try
            {
                if (RandomPlayer.Play(level, seed) == GameState.Win) won++;
            }
            catch (Exception failure)
            {
                // Narrowed to one run from the failing seed, so that the command replays just that
                // game.
                throw Workers.Repeatable(failure, Command(level, 1, seed));
            }
        }

        Console.WriteLine($"{(level == RandomPlayer.MadeUpBoard ? "made-up boards" : $"level {level}")}: {runs} games, {won} won");
    }
}
