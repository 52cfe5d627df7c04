using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Pelloria.Desktop;

namespace Pelloria.Playtest;

/// <summary>The third victim of <see cref="KillsVerb"/>: a game on a real save folder that opens a level and plays it slowly enough to die before it begins or at any point after.</summary>
internal static class Leaver
{
    public const string Opened = "opened", Begun = "begun";
    private const int Lives = 3;
    private const int MillisecondsAFrame = 3;
    private const int FramesATap = 20;

    /// <summary>Too many moves to run out of, and a goal out of reach: the level is under way until the kill.</summary>
    private static readonly LevelFile Level = new()
    {
        moves = 999,
        colors = 6,
        board = ["G G B B R", "Y Y B B R", "R R R G G", "B Y Y G B"],
        targets = new() { ["red"] = 9999 },
    };

    public static void Run(Options options)
    {
        using var save = Open(options.Text("in") ?? throw new StartFailure("The leaver needs --in DIR."));
        using var game = TestGame.AtMenu(new SavingHost(save), static () =>
        {
            Prefs.SetInt("SessionCounter", 2);
            Prefs.SetInt("life", Lives);
            SavedDate.Write("DateReward", Time.UtcNow);
        });
        game.SkipTutorials();
        game.Load(Level);
        Console.WriteLine(Opened);
        bool begun = false;
        for (int frame = 0; ; frame++)
        {
            game.Step();
            if (!begun && game.Level.TakesTaps)
            {
                // The frame that began the level has saved by now.
                begun = true;
                Console.WriteLine(Begun);
            }

            if (begun && frame % FramesATap == 0) game.Tap(column: frame / FramesATap % 5, row: 0);
            Thread.Sleep(MillisecondsAFrame);
        }
    }

    /// <summary>
    /// Starts the game twice on what the kill left. A level that had begun costs one life at the first start, one that had not
    /// costs none, and the second start takes nothing more. A kill that came before the word of the beginning may have come after it.
    /// </summary>
    public static void Check(string folder, bool wasBegun)
    {
        int lost = Start(folder);
        int lostAgain = Start(folder) - lost;
        if ((wasBegun ? lost != 1 : lost is not (0 or 1)) || lostAgain != 0)
        {
            string when = wasBegun ? "after the level had begun" : "before the level was known to have begun";
            throw new PlayFailure($"A kill {when} cost {lost} lives, and the next start {lostAgain} more, in {folder}.");
        }
    }

    /// <summary>The lives lost since the leaver began.</summary>
    private static int Start(string folder)
    {
        using var save = Open(folder);
        using var game = TestGame.AtMenu(new SavingHost(save));
        game.Run(1);
        if (Prefs.Has(LevelUnderWay.Key)) throw new PlayFailure($"The level under way was not settled at the start, in {folder}.");
        return Lives - GameManager.Instance.GetLife();
    }

    private static SaveFolder Open(string folder) => SaveFolder.Open(folder, warning => throw new PlayFailure(warning.Text));

    private sealed class SavingHost(SaveFolder save) : TestHost
    {
        public override IPreferenceStore Preferences => save.Preferences;
    }
}
