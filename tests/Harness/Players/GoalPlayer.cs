using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>
/// Plays like a decent casual player: goes for the goals, likes large groups, aims its bonuses, and looks no further
/// than the board it sees. It uses no boosts and takes no continue.
/// </summary>
public sealed class GoalPlayer(TestGame game, RandomSource random) : IPlayer
{
    private const float Whim = 0.6f;

    /// <summary>The least that a lone bonus must clear, counted in goal pieces, until the last moves.</summary>
    private const float WorthABonus = 1;
    private const int LastMoves = 1;

    /// <summary>What making no bonus, a rocket, a bomb or a pinwheel is worth, counted in goal pieces.</summary>
    private static readonly float[] BonusWorth = [0, 3, 3.5f, 7];

    private readonly GoalSense sense = new(game);

    private Field Board => game.Board;

    public static GameResult Play(int level, int seed) => PlayerKind.Goal.Play(level, seed);

    public GameResult PlayToEnd() => PlayerKind.PlayToEnd(game, this);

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
            .ThenByDescending(sense.WorthAsBonusPlace).First() ?? bonus;
    }

    private float WorthOfFiring(Item bonus) => bonus switch
    {
        _ when Board.GetItemsCross(bonus).Any(other => other is BonusItem) => float.MaxValue,
        Pinwheel => WorthABonus,
        _ => sense.WorthOfFiring(bonus),
    };

    private float Worth(List<Item> group) =>
        sense.WorthOfPopping(group) + group.Sum(sense.WorthOfStirring) + BonusWorth[group[0].bonusNum];
}
