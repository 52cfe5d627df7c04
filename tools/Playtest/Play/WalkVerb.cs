using System.Globalization;

namespace Pelloria.Playtest;

/// <summary>Random walks over the whole interface, one for each seed, and what they reached between them.</summary>
internal static class WalkVerb
{
    private const int Minutes = 20;

    public static void Run(Options options) => Walk(options, options.Number("runs", 8), options.Number("seed", 1));

    public static void Walk(Options options, int runs, int firstSeed)
    {
        int minutes = options.Number("minutes", Minutes);
        if (runs == 1)
        {
            WalkOnce(firstSeed, minutes);
            return;
        }

        var totals = new SortedDictionary<string, int>(StringComparer.Ordinal);
        Workers.Run(options, Enumerable.Range(firstSeed, runs).Select(seed => Command(seed, minutes)), print: output =>
        {
            foreach (string[] line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')))
            {
                totals[line[0]] = totals.GetValueOrDefault(line[0]) + int.Parse(line[1], CultureInfo.InvariantCulture);
            }
        });

        var controls = totals.Where(total => total.Key.Contains('/')).ToList();
        Print("Happened", totals.Except(controls).Select(total => $"{total.Key} {total.Value}"));
        Print("Pressed", controls.Where(total => total.Value > 0).Select(total => $"{total.Key} {total.Value}"));
        Print("Never pressed", controls.Where(total => total.Value == 0).Select(total => total.Key));
        Console.WriteLine($"{runs} walks of {minutes} minutes, and nothing broken.");
    }

    private static string Command(int seed, int minutes) => $"walk --runs 1 --seed {seed} --minutes {minutes}";

    private static void Print(string title, IEnumerable<string> items) =>
        Console.WriteLine($"{title} ({items.Count()}): {string.Join(", ", items)}\n");

    private static void WalkOnce(int seed, int minutes)
    {
        try
        {
            var walk = RandomWalk.Take(seed, minutes);
            foreach (var (name, count) in walk.Events.Concat(walk.Presses)) Console.WriteLine($"{name}\t{count}");
        }
        catch (PlayFailure failure)
        {
            throw Workers.Repeatable(failure, Command(seed, minutes));
        }
    }
}
