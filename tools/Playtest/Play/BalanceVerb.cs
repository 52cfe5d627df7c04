namespace Pelloria.Playtest;

/// <summary>How hard each level is for a <see cref="GoalPlayer"/>, and what its wins earn.</summary>
internal static class BalanceVerb
{
    public static void Run(Options options)
    {
        var (runs, seed) = (options.Number("runs", 40), options.Number("seed", 1));
        int[] levels = Workers.Levels(options, first: 1);
        if (levels is [var only]) Measure(only, runs, seed);
        else Workers.Run(options, levels.Select(level => $"balance --level {level} --runs {runs} --seed {seed}"));
    }

    private static void Measure(int level, int runs, int firstSeed)
    {
        var wins = Enumerable.Range(firstSeed, runs).Select(seed => GoalPlayer.Play(level, seed)).Where(game => game.Won).OrderBy(game => game.Score).ToList();
        string stars = string.Join('/', Enumerable.Range(0, 4).Select(count => wins.Count(game => game.Stars == count)));
        string scores = wins.Count == 0 ? "-" : string.Join(' ', Enumerable.Range(0, 5).Select(quarter => wins[quarter * (wins.Count - 1) / 4].Score));
        Console.WriteLine(FormattableString.Invariant($"{level} {(double)wins.Count / runs:0.00}  wins with 0/1/2/3 stars {stars}  scores by quarters {scores}"));
    }
}
