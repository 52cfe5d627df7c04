/*
 * Measures the game's logic with nothing drawn and hands each figure to Report. The chains time
 * single steps, the headless run sets game time against real time, and the load bench compares two
 * heap readings. Timed serves the first two and runs its work to the end before it returns.
 */
using System.Diagnostics;
using static Pelloria.Playtest.BenchVerb;

namespace Pelloria.Playtest;

/// <summary>The game with no window.</summary>
internal static class LogicBench
{
    /// <summary>Reports the worst of the chains.</summary>
    public static void InChains()
    {
        const int Rounds = 5;
        Report("logic_ms_p99", Chain.Heaviest.Max(chain =>
        {
            // Untimed, so that first-run costs such as JIT compilation stay out of the samples.
            for (int round = 0; round < Chain.WarmUpRounds; round++) chain.Play(static game => game.Step());
            var steps = new List<double>();
            for (int round = 0; round < Rounds; round++) chain.Play(game => steps.Add(Timed(() => game.Step()).TotalMilliseconds));
            // Taken per chain over all its rounds, so that quick chains cannot dilute a slow one.
            return Percentile(steps, 99);
        }));
    }

    /// <summary>A full board, tapped at random twice a second.</summary>
    public static void Headless()
    {
        const int Taps = 600;
        const float SecondsBetween = 0.5f;
        var random = new Random(1);
        // One move to spare, so that 600 taps cannot use up all 601.
        using var game = TestGame.Playing(Chain.PlainBoard, moves: Taps + 1, colors: 4);
        double start = Time.Now;
        var spent = Timed(() =>
        {
            for (int i = 0; i < Taps; i++)
            {
                game.Tap(random.Next(9), random.Next(9));
                game.Run(SecondsBetween);
            }
        });
        if (game.Moves > Taps) throw new PlayFailure("The bench's taps made no move.");
        // Game seconds per real second: 600 taps half a second apart make about 300, so 3 real
        // seconds would report 100.
        Report("headless_speed", (Time.Now - start) / spent.TotalSeconds);
    }

    /// <summary>How much more the heap holds after 200 further level loads; it should be about nothing.</summary>
    public static void OverManyLoads()
    {
        using var game = TestGame.Playing(Chain.PlainBoard);
        // Twenty loads come first, so that what is allocated only once does not count as growth.
        long before = HeapAfter(loads: 20);
        Report("heap_growth_kb", (HeapAfter(loads: 200) - before) / 1024.0);

        long HeapAfter(int loads)
        {
            for (int i = 0; i < loads; i++) game.Play(TestGame.MadeUpLevel);

            // These are the test host's records, not the game's.
            game.Host.Log.Clear();
            game.Host.SoundsPlayed.Clear();
            // Clear alone keeps the capacity, which would still count as heap.
            game.Host.SoundsPlayed.TrimExcess();
            game.Host.Heard.Clear();
            game.Host.Heard.TrimExcess();
            game.Host.Web.Requests.Clear();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    private static TimeSpan Timed(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start);
    }
}
