using Glimmet.Scripts.Gameplay;
using Pelloria.Desktop;
using static Pelloria.Playtest.BenchVerb;

namespace Pelloria.Playtest;

/// <summary>
/// What the player's machine pays while nothing happens: the processor time of the whole process, paced as the game
/// paces itself, on still screens and under a popup. Each is taken as a share of a bare window showing one picture at the
/// full rate just before, so that the load of the rest of the machine weighs on both alike.
/// </summary>
internal static class RestBench
{
    private const float MeasuredSeconds = 8;

    /// <summary>Time for the game to notice that nothing happens, and for the popup to finish opening.</summary>
    private const float SettlingSeconds = FramePace.QuietSeconds + 1.5f;

    /// <summary>Longer than anything that the player sets going takes to come to its end.</summary>
    private const float LongestMotionSeconds = 30;

    public static void Run(Window window)
    {
        using var bare = new BareLoop(window);
        var pacer = new FramePacer();
        double level;
        double menu, map;
        using (var game = TestGame.AtClearMenu())
        {
            Report("rest_menu_cpu_ratio", menu = Ratio(game));
            game.Open(SceneNames.Map);
            Report("rest_map_cpu_ratio", map = Ratio(game));
            TestGame.WinLevels(1);
            game.TapLevel(2);
            Popup(game, "play_menu", "level_popup", "map", map);
        }

        // A player who has not had today's gift finds it over the menu.
        using (var game = TestGame.AtMenu())
        {
            game.RunUntil(() => game.Shows("daily_reward"));
            Popup(game, "daily_reward", "gift", "menu", menu);
        }

        using (var game = TestGame.Playing(Chain.PlainBoard))
        {
            Report("rest_level_cpu_ratio", level = Ratio(game));
            game.Press(Key.Escape);
            Popup(game, "exit", "pause", "level", level);
        }

        using (var game = TestGame.Playing("""
            R R B
            G B G
            """, moves: 1, goals: [("red", 2)]))
        {
            double board = Ratio(game);
            game.Tap(column: 0, row: 0);
            game.RunUntil(() => game.Shows("win"), limit: 60);
            Popup(game, "win", "win", "level", board);
        }

        // Each popup against the screen that it covers, measured in the same run.
        void Popup(TestGame game, string name, string figure, string screen, double covered)
        {
            if (!game.Shows(name)) throw new PlayFailure($"The bench's {figure} popup did not open.");
            double popup = Ratio(game);
            Report($"rest_{figure}_cpu_ratio", popup);
            Report($"{figure}_over_{screen}_cpu_ratio", popup / covered);
        }

        double Ratio(TestGame game)
        {
            double yardstick = CpuShare(() =>
            {
                pacer.WaitForNextFrame(game.World.TargetFrameRate);
                bare.DrawPicture();
            });
            Play(game, SettlingSeconds);
            // What the player set going, such as the win's confetti, keeps the full rate to its end: the rest begins after it.
            for (double limit = Time.RealNow + LongestMotionSeconds; !game.World.Pace.IsAtRest;)
            {
                if (Time.RealNow > limit) throw new PlayFailure($"The bench's screen did not come to rest in {LongestMotionSeconds} s.");
                Play(game, seconds: 0);
            }

            double ours = CpuShare(() => Play(game, seconds: 0));
            return ours / yardstick;
        }

        // Frame by frame as the game's own loop goes, each frame as long as it really took.
        void Play(TestGame game, float seconds)
        {
            for (double end = Time.RealNow + seconds; Time.RealNow < end || seconds == 0;)
            {
                float elapsed = pacer.WaitForNextFrame(game.World, window);
                while (window.TryTakeInput(out _)) { }
                game.FrameRate = 1 / Math.Max(elapsed, 1e-4f);
                game.Step();
                window.Draw(game.World);
                window.Present();
                if (seconds == 0) return;
            }
        }
    }

    /// <summary>Processor seconds per real second while a frame is run again and again.</summary>
    private static double CpuShare(Action frame)
    {
        for (int i = 0; i < 30; i++) frame();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double start = CpuClock.SecondsFromProc();
        while (wall.Elapsed.TotalSeconds < MeasuredSeconds) frame();
        return (CpuClock.SecondsFromProc() - start) / wall.Elapsed.TotalSeconds;
    }
}
