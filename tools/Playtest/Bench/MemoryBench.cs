using Glimmet.Scripts.Gameplay;
using Pelloria.Desktop;
using static Pelloria.Playtest.BenchVerb;

namespace Pelloria.Playtest;

/// <summary>
/// An evening's play in the real window: level after level, with a trip to the map every few and to the menu now and then,
/// each screen drawn for a while. The resident memory of the process must stay under its budget and stop growing.
/// </summary>
internal static class MemoryBench
{
    private const int Loads = 200, SettledAfter = 10, MapEvery = 4, MenuEvery = 10;
    private const int FramesOnEachScreen = 30;

    /// <summary>As many as the game ships.</summary>
    private const int ShippedLevels = 60;

    public static void Run(Window window)
    {
        // Through the loader, which mounts the bundles as the real program does.
        using var game = TestGame.BeforeLoader();
        Prefs.SetInt(TermsAndConditionsManager.PreferenceKey, 1);
        SavedDate.Write("DateReward", Time.UtcNow);
        game.WaitForScene(SceneNames.Main);
        game.SkipTutorials();
        int scenes = Stage.ScenesOpened;
        double settled = 0, last = 0;
        for (int load = 1; load <= Loads; load++)
        {
            if (load % MapEvery == 0) Visit(() => game.Open(SceneNames.Map));
            if (load % MenuEvery == 0) Visit(() => game.Open(SceneNames.Main));
            Visit(() => game.Play(1 + load % ShippedLevels));
            game.Tap(column: 4, row: 4);
            Draw(FramesOnEachScreen);
            ForgetWhatTheTestHostHeard(game.Host);

            last = CpuClock.ResidentMegabytes().Now;
            if (load == SettledAfter) settled = last;
        }

        Report("memory_mb", CpuClock.ResidentMegabytes().Peak);
        Report("memory_growth_mb", last - settled);

        void Visit(Action open)
        {
            open();
            Draw(FramesOnEachScreen);
        }

        // As the window does: a new scene frees what the last one left behind.
        void Draw(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                while (window.TryTakeInput(out _)) { }
                game.Step();
                if (Stage.ScenesOpened != scenes) window.FreeLastScene();
                scenes = Stage.ScenesOpened;
                window.Draw(game.World);
                window.Present();
            }
        }
    }

    /// <summary>These are the test host's records of the evening, not the game's memory.</summary>
    private static void ForgetWhatTheTestHostHeard(TestHost host)
    {
        host.Log.Clear();
        host.SoundsPlayed.Clear();
        host.VolumesPlayed.Clear();
        host.LoopsPlayed.Clear();
        host.Web.Requests.Clear();
    }
}
