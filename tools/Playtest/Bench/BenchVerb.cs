using System.Globalization;
using Pelloria.Desktop;

namespace Pelloria.Playtest;

/// <summary>Prints the figures that the game has budgets for. Times are by the wall clock, so run it on a quiet machine.</summary>
internal static class BenchVerb
{
    public static void Run(Options options)
    {
        using (var window = Window.OpenHidden(options.Size("size", new(Screen.Width / 2, Screen.Height / 2)), waitsForDisplay: false))
        {
            window.Show();
            MemoryBench.Run(window);
            FrameBench.AtRest(window);
            FrameBench.InChains(window);
            RestBench.Run(window);
        }

        LogicBench.InChains();
        LogicBench.Headless();
        LogicBench.OverManyLoads();
        StartBench.Run();
    }

    public static void Report(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.##}"));

    public static double Percentile(IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Ceiling(sorted.Length * percent / 100.0) - 1];
    }
}
