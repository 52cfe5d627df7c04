using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

/// <summary>How one game went. Stars and score count only for a win.</summary>
/// <param name="Stars">As the map keeps them: a win earns one at least.</param>
/// <param name="MovesGiven">What the level started with.</param>
/// <param name="MovesNeeded">
/// The fewest moves that would have won the same game: one more than it took if a bonus fired after the last move
/// finished it, since with no move left the level ends before such a tap.
/// </param>
public readonly record struct GameResult(bool Won, int Stars, int Score, int MovesLeft, int MovesGiven, int MovesNeeded);

/// <summary>A kind of player that the balance can measure levels with.</summary>
/// <param name="LongestGame">Seconds of play after which a level counts as one that cannot be finished.</param>
public sealed record PlayerKind(string Name, Func<TestGame, RandomSource, IPlayer> Make, float LongestGame = 1200)
{
    public static PlayerKind Goal { get; } = new("goal", static (game, random) => new GoalPlayer(game, random));
    public static PlayerKind Strong { get; } = new("strong", static (game, random) => new StrongPlayer(game, random));
    public static PlayerKind Beginner { get; } = new("beginner", static (game, _) => new BeginnerPlayer(game));
    public static PlayerKind[] All { get; } = [Goal, Strong, Beginner];

    public static PlayerKind? Named(string name) => Array.Find(All, player => player.Name == name);

    /// <summary>One whole game, the same for the same level and seed, without tutorials, boosts or continues.</summary>
    /// <param name="edit">Changes the level before it is played, as a designer would in its file.</param>
    public GameResult Play(int level, int seed, Action<LevelFile>? edit = null)
    {
        using var game = new TestGame(new TestHost(seed)) { FrameRate = 15 };
        game.SkipTutorials();
        if (edit is not null)
        {
            var file = Resources.Json<LevelFile>(Level.PathOf(level));
            edit(file);
            TestGame.MountLevel(level, file);
        }

        game.Play(level);

        return PlayToEnd(game, Make(game, new RandomSource(seed)), LongestGame);
    }

    /// <summary>Taps what the player chooses, each time the board has settled, until the level is won or lost.</summary>
    public static GameResult PlayToEnd(TestGame game, IPlayer player, float longestGame = 1200)
    {
        double start = Time.RealNow;

        // The finale spends what is left, so the moves are read before it.
        int movesLeft = game.Moves;
        void Watch() => movesLeft = game.State is GameState.Playing or GameState.PreWin ? game.Moves : movesLeft;
        game.Stepped += Watch;
        bool firedSinceMove = false;
        while (game.State is not (GameState.Win or GameState.Prefailed or GameState.GameOver))
        {
            if (Time.RealNow - start > longestGame) throw new PlayFailure("The level does not come to an end.");
            game.Settle();
            if (game.State != GameState.Playing || player.ChooseTap() is not { } piece) continue;
            firedSinceMove = piece.bonus is not null;
            game.Tap(piece.pos.X, piece.pos.Y);
        }

        game.Stepped -= Watch;
        bool won = game.State == GameState.Win;
        int given = game.Level.level.moves;
        return new(won, won ? game.Level.StarsOfWin : 0, game.Score, movesLeft, given, given - movesLeft + (firedSinceMove ? 1 : 0));
    }
}
