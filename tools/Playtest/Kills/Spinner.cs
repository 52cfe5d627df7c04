using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Settings;
using Pelloria.Desktop;

namespace Pelloria.Playtest;

/// <summary>The other victim of <see cref="KillsVerb"/>: a game on a real save folder that spins the wheel slowly enough to die at any point of it.</summary>
internal static class Spinner
{
    public const string Spinning = "spinning";
    private const int Coins = 500;

    /// <summary>Stretches the spin over about a second of real time.</summary>
    private const int MillisecondsAFrame = 3;

    public static void Run(Options options)
    {
        using var save = Open(options.Text("in") ?? throw new StartFailure("The spinner needs --in DIR."));
        using var game = TestGame.AtMenu(new SavingHost(save), static () =>
        {
            Prefs.SetInt("SessionCounter", 2);
            Prefs.SetInt("coins", Coins);
            SavedDate.Write("DateReward", Time.UtcNow);
        });
        game.RunUntil(() => game.CanClick("Wheel"));
        game.Click("Wheel");
        game.RunUntil(() => game.CanClick("BuyPlay"));
        game.Click("BuyPlay");
        game.Step();
        Console.WriteLine(Spinning);
        for (; ; )
        {
            game.Step();
            Thread.Sleep(MillisecondsAFrame);
        }
    }

    /// <summary>Starts the game again on what the kill left, and requires the spin to have been paid for once and to pay once.</summary>
    public static void Check(string folder)
    {
        using var save = Open(folder);
        using var game = TestGame.AtMenu(new SavingHost(save));
        game.Run(1);
        int spins = Prefs.GetInt("Spinned");
        var won = Enum.GetValues<BoostType>()
            .Select(type => (Type: type, Count: type == BoostType.None ? GameManager.Instance.GetCoins() - Coins : Prefs.GetInt(type.ToString())))
            .Where(owned => owned.Count != 0)
            .ToList();
        game.RunUntil(() => game.CanClick("Wheel"));
        game.Click("Wheel");
        game.RunUntil(() => Stage.Find<BonusSpin>() is not null);
        var prizes = Stage.Find<BonusSpin>()!.boosts.Select(segment => (segment.type, segment.count)).ToList();
        if (spins != 1 || won is not [var prize] || !prizes.Contains(prize))
        {
            throw new PlayFailure($"A kill in mid-spin left {spins} spins and [{string.Join(", ", won)}] won, in {folder}.");
        }
    }

    private static SaveFolder Open(string folder) => SaveFolder.Open(folder, warning => throw new PlayFailure(warning.Text));

    private sealed class SavingHost(SaveFolder save) : TestHost
    {
        public override IPreferenceStore Preferences => save.Preferences;
    }
}
