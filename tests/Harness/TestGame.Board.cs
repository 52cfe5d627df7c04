using System.Text.Json;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;
using LevelAsset = Glimmet.Scripts.Gameplay.LevelHandle.Level;

namespace Pelloria.Harness;

public sealed partial class TestGame
{
    /// <summary>The number that a made-up level plays under: no tutorial, and every boost open.</summary>
    public const int MadeUpLevel = 999;

    public LevelManager Level => LevelManager.Instance!;
    public Field Board => Field.Instance!;
    public GameState State => Level.GameState;
    public int Moves => Level.moves.GetValue();
    public int Score => Level.score.GetValue();

    /// <summary>Nothing moves, and nothing is about to.</summary>
    public bool IsAtRest => Level.IsAtRest && !TargetObject.AnyFlying;

    /// <summary>A made-up level, ready for the first tap. Unless given goals, it cannot be won.</summary>
    public static TestGame Playing(
        string board, int moves = 20, (string Kind, int Count)[]? goals = null, int colors = 6, TestHost? host = null) =>
        Start(host, game => game.Play(new LevelFile
        {
            moves = moves,
            colors = colors,
            board = board.Split('\n'),
            targets = (goals ?? [("red", 9999)]).ToDictionary(),
        }));

    /// <summary>A shipped level, up to the first moment at which it takes a tap.</summary>
    public static TestGame Playing(int level, TestHost? host = null) => Start(host, game => game.Play(level));

    /// <summary>Puts a data file in the place of the shipped one, or beside them.</summary>
    public static void MountText(string path, string text) => Resources.Mount(new OneText(path, text));

    public void Play(LevelFile level)
    {
        Load(level);
        WaitForFirstTap();
    }

    public void Play(int level)
    {
        Load(level);
        WaitForFirstTap();
    }

    public void Load(LevelFile level)
    {
        MountLevel(MadeUpLevel, level);
        Load(MadeUpLevel);
    }

    /// <summary>Puts a level in the place of a shipped one, or beside them.</summary>
    public static void MountLevel(int number, LevelFile level) =>
        MountText(LevelAsset.PathOf(number), JsonSerializer.Serialize(level, OneText.Json));

    /// <summary>Opens the play scene on a level and stops while its goals are being shown.</summary>
    public void Load(int level)
    {
        Prefs.SetInt(LevelManager.TestLevelKey, level);
        Open(SceneNames.Game);
    }

    public void SkipTutorials() => MountText("Settings/TutorialSettings", "{}");

    private void WaitForFirstTap() => RunUntil(() => Level.TakesTaps && !Level.popupManager.play2.IsActive());

    public Item? PieceAt(int column, int row) => Board.GetItem(column, row);

    public void Tap(int column, int row) => Click(Camera.WorldToScreen(Board.GetWorldPosition(new(column, row))));

    /// <summary>Runs until the board has stayed at rest for longer than the refill takes to notice a gap.</summary>
    public void Settle()
    {
        const float quietSeconds = 0.25f;
        double lastBusy = Time.Now;
        RunUntil(
            () =>
            {
                if (!IsAtRest && State != GameState.Win) lastBusy = Time.Now;
                return Time.Now - lastBusy > quietSeconds;
            },
            what: "the board to settle");
    }

    private sealed class OneText(string path, string text) : IResourceSource
    {
        public static JsonSerializerOptions Json { get; } = new() { IncludeFields = true };

        public IEnumerable<string> DataPaths => [];

        public Sprite? FindSprite(string name) => null;
        public AudioClip? FindSound(string name) => null;
        public string? FindText(string name) => name == path ? text : null;
    }
}
