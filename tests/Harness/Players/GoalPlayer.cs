using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>How one game went. Stars and score count only for a win.</summary>
public readonly record struct GameResult(bool Won, int Stars, int Score, int MovesLeft);

/// <summary>
/// Plays like a decent casual player: goes for the goals, likes large groups, aims its bonuses, and looks no further
/// than the board it sees. It uses no boosts and takes no continue.
/// </summary>
public sealed class GoalPlayer(TestGame game, RandomSource random)
{
    private const float LongestGame = 1200;
    private const float Whim = 0.6f;

    /// <summary>The least that a lone bonus must clear, counted in goal pieces, until the last moves.</summary>
    private const float WorthABonus = 1;
    private const int LastMoves = 1;

    /// <summary>What making no bonus, a rocket, a bomb or a pinwheel is worth, counted in goal pieces.</summary>
    private static readonly float[] BonusWorth = [0, 3, 3.5f, 7];

    private Field Board => game.Board;

    public static GameResult Play(int level, int seed)
    {
        using var game = new TestGame(new TestHost(seed)) { FrameRate = 15 };
        game.SkipTutorials();
        game.Play(level);
        return new GoalPlayer(game, new RandomSource(seed)).PlayToEnd();
    }

    public GameResult PlayToEnd()
    {
        double start = Time.RealNow;
        while (game.State is not (GameState.Win or GameState.Prefailed or GameState.GameOver))
        {
            if (Time.RealNow - start > LongestGame) throw new PlayFailure("The level does not come to an end.");
            game.Settle();
            if (game.State == GameState.Playing && ChooseTap() is { } piece) game.Tap(piece.pos.X, piece.pos.Y);
        }

        return new(game.State == GameState.Win, game.Level.EarnedStars, game.Score, game.Moves);
    }

    /// <summary>A bonus costs no move, so a useful one goes first. The others wait for a better place or a partner.</summary>
    public Item? ChooseTap()
    {
        var bonus = Board.Pieces.Where(piece => piece is BonusItem { touchable: true }).MaxBy(WorthOfFiring);
        if (bonus is not null && (WorthOfFiring(bonus) >= WorthABonus || game.Moves <= LastMoves)) return bonus;
        var best = game.Level.matches
            .Where(group => group.items.Exists(piece => piece.touchable))
            .MaxBy(group => Worth(group.items) + random.Range(0, Whim));
        return best?.items.Where(piece => piece.touchable)
            .OrderBy(piece => piece.anyColor)
            .ThenByDescending(WorthAsBonusPlace).First() ?? bonus;
    }

    private float WorthOfFiring(Item bonus) => bonus switch
    {
        _ when Board.GetItemsCross(bonus).Any(other => other is BonusItem) => float.MaxValue,
        Rocket rocket => (rocket.IsHorrizontal() ? Board.GetRow(rocket.pos.Y) : Board.GetColumn(rocket.pos.X)).Sum(WorthOfClearing),
        Bomb => Board.GetItemsAround(bonus.pos, radius: 1).Sum(WorthOfClearing),
        _ => WorthABonus,
    };

    private float Worth(List<Item> group)
    {
        var hit = group.SelectMany(Board.GetItemsCross).OfType<Item>().Distinct()
            .Where(other => other.nonColoredObstacle || (other.coloredObstacle && other.Color == group[0].Color));
        return group.Concat(hit).Sum(WorthOfClearing) + group.Sum(WorthOfStirring) + BonusWorth[group[0].bonusNum];
    }

    private float WorthOfClearing(Item piece)
    {
        if (!piece.explodable) return 0;
        float worth = IsWanted(piece) ? (piece.matchable ? 1 : 2.5f) : piece.IsObstacle && piece is not Aquarium ? 1 : 0;
        if (piece.overlapItem is { } overlay) worth += IsWanted(overlay) ? 2 : 0.5f;
        bool underTreasure = Enumerable.Range(0, piece.pos.Y).Any(y => Board.GetItem(piece.pos.X, y) is { destroyOnBottomRow: true });
        return worth + (underTreasure ? 1.5f : 0);
    }

    /// <summary>A pop brings new cubes to everything above it, which is the way to reach a goal that no group touches.</summary>
    private float WorthOfStirring(Item cube)
    {
        bool stirsGoal = Board.Pieces.Any(other =>
            Math.Abs(other.pos.X - cube.pos.X) <= 1 && other.pos.Y <= cube.pos.Y + 1 && IsPlacedGoal(other));
        return (stirsGoal ? 0.3f : 0) + 0.01f * cube.pos.Y;
    }

    private bool IsPlacedGoal(Item piece) =>
        (!piece.matchable && IsWanted(piece)) || (piece.overlapItem is { } overlay && IsWanted(overlay));

    private float WorthAsBonusPlace(Item piece) => Board.GetItemsAround(piece.pos, radius: 1).Sum(WorthOfClearing);

    private bool IsWanted(Item piece)
    {
        int[] pictures = piece is Aquarium aquarium ? [aquarium.fishSprite.Id]
            : piece.colorComponent.Length > 0 ? [piece.sr[0].Sprite!.Id]
            : piece.spritesHash;
        return game.Level.targetObjects.Exists(goal => !goal.done && goal.TargetBind.hash.Any(pictures.Contains));
    }
}
