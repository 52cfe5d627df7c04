using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>
/// Plays as a good human does: looks a move ahead at where the cubes will fall, builds bonuses on purpose, sets them
/// side by side and fires the pairs. Like the goal-minded player it uses no boosts and takes no continue.
/// </summary>
public sealed class StrongPlayer(TestGame game, RandomSource random) : IPlayer
{
    private const float Whim = 0.1f;

    /// <summary>The least that a lone bonus must clear, counted in goal pieces, until the last moves.</summary>
    private const float WorthAFiring = 2;
    private const int LastMoves = 1;

    /// <summary>How much the best move on the board that a move leaves counts beside the move itself.</summary>
    private const float Foresight = 0.7f;

    /// <summary>What a pair set up for the next tap is worth beyond what its two bonuses clear alone.</summary>
    private const float PairWorth = 6;

    /// <summary>What making no bonus, a rocket, a bomb or a pinwheel is worth, counted in goal pieces.</summary>
    private static readonly float[] BonusWorth = [0, 3.5f, 4.5f, 8];

    private readonly GoalSense sense = new(game);

    private Field Board => game.Board;

    public GameResult PlayToEnd() => PlayerKind.PlayToEnd(game, this);

    public Item? ChooseTap()
    {
        var bonuses = Board.Pieces.OfType<BonusItem>().Where(bonus => bonus is { touchable: true, activated: false }).Distinct().ToList();
        if (bonuses.Where(HasPartner).MaxBy(WorthOfPair) is { } pair) return pair;

        var lone = bonuses.MaxBy(sense.WorthOfFiring);
        bool lastChance = game.Moves <= LastMoves;
        if (lone is not null && (lastChance || (sense.WorthOfFiring(lone) >= WorthAFiring && !CanGetPartner(lone)))) return lone;
        return BestMove()?.Tap ?? lone;
    }

    /// <summary>The group and the piece of it to tap that are worth most, this move and the next together.</summary>
    public (Item Tap, float Worth)? BestMove()
    {
        var picture = BoardPicture.Of(Board);
        (Item Tap, float Worth)? best = null;
        foreach (var group in game.Level.matches)
        {
            var members = group.items;
            if (!members.Exists(piece => piece.touchable)) continue;
            float now = sense.WorthOfPopping(members) + members.Sum(sense.WorthOfStirring) + BonusWorth[members[0].bonusNum];
            var places = members[0].bonusNum > 0
                ? members.Where(piece => piece is { touchable: true, anyColor: false })
                : members.Where(piece => piece.touchable).Take(1);
            foreach (var tap in places)
            {
                var after = picture.After(members, members[0].bonusNum > 0 ? tap.pos : null);
                float worth = now + Foresight * BestWorth(after) + (after.HasPair() ? PairWorth : 0)
                    + 0.1f * sense.WorthAsBonusPlace(tap) + random.Range(0, Whim);
                if (best is null || worth > best.Value.Worth) best = (tap, worth);
            }
        }

        return best;
    }

    private float BestWorth(BoardPicture picture)
    {
        float best = 0;
        foreach (var group in picture.Groups())
        {
            var pieces = group.ConvertAll(cell => picture.PieceAt(cell)!);
            float worth = pieces.Concat(picture.HitBy(group)).Sum(sense.WorthOfClearing)
                + BonusWorth[game.Level.bonusMatch.BonusNumOf(group.Count)];
            best = Math.Max(best, worth);
        }

        return best;
    }

    private bool HasPartner(BonusItem bonus) =>
        Board.GetItemsCross(bonus).Any(other => other is BonusItem { activated: false } && other != bonus);

    private float WorthOfPair(BonusItem bonus) =>
        Board.GetItemsAround(bonus.pos, radius: 2).Sum(sense.WorthOfClearing) + (bonus is Pinwheel ? PairWorth : 0);

    /// <summary>A group that makes a bonus touches it, so the next bonus can be made beside it.</summary>
    private bool CanGetPartner(BonusItem bonus) =>
        game.Level.matches.Exists(group => group.items[0].bonusNum > 0 && group.items.Exists(piece =>
            Math.Abs(piece.pos.X - bonus.pos.X) + Math.Abs(piece.pos.Y - bonus.pos.Y) == 1));
}
