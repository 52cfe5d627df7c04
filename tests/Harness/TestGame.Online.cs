using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

public sealed partial class TestGame
{
    /// <summary>The menu of a player who has had today's gift, so that no popup covers it.</summary>
    /// <param name="name">The profile's name, or null for a player who has none yet.</param>
    public static TestGame AtClearMenu(string? name = null, int avatar = 0, TestHost? host = null) => AtMenu(host, () =>
    {
        SavedDate.Write("DateReward", Time.UtcNow);
        if (name is not null) PlayerProfile.Store(name, avatar);
    });

    /// <summary>Plays a made-up level that one tap wins, and has it end on a given score, as far as the win popup.</summary>
    public void WinWith(int score)
    {
        Play(new LevelFile { moves = 1, colors = 3, board = ["R R B", "G B G"], targets = new() { ["red"] = 2 } });
        LevelManager.OnGamestateChanged += FixScore;
        try
        {
            Tap(column: 0, row: 0);
            RunUntil(() => Shows("win"));
        }
        finally
        {
            LevelManager.OnGamestateChanged -= FixScore;
        }

        void FixScore(GameState state)
        {
            if (state == GameState.Win) Level.score.SetValue(score);
        }
    }
}
