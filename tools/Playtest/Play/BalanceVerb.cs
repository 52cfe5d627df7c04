/*
 * Measures a single level here and prints it, or hands Workers one balance command for each of
 * several levels.
 */
namespace Pelloria.Playtest;

/// <summary>How hard each level is for a <see cref="PlayerKind"/>, and what its wins earn.</summary>
internal static class BalanceVerb
{
    public static void Run(Options options)
    {
        var (runs, seed) = (options.Number("runs", 40), options.Number("seed", 1));
        string name = options.Text("player") ?? PlayerKind.Goal.Name;
        // Checked before any level is measured, so that a misspelt player fails at once.
        var player = PlayerKind.Named(name) ?? throw new Desktop.StartFailure($"--player must be one of {string.Join(", ", PlayerKind.All.Select(p => p.Name))}.");
        int[] levels = Workers.Levels(options, first: 1);
        // Each command names one level and repeats the runs, seed and player.
        if (levels is [var only]) Console.WriteLine(Balance.Measure(only, player, runs, seed).ToString());
        else Workers.Run(options, levels.Select(level => $"balance --level {level} --runs {runs} --seed {seed} --player {player.Name}"));
    }
}
