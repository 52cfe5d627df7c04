using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>What the pieces on the board are worth to the goals still open, counted in goal pieces.</summary>
public sealed class GoalSense(TestGame game)
{
    private Field Board => game.Board;

    /// <summary>A bonus costs no move, so a useful one goes first.</summary>
    public float WorthOfFiring(Item bonus) => bonus switch
    {
        Rocket rocket => (rocket.IsHorrizontal() ? Board.GetRow(rocket.pos.Y) : Board.GetColumn(rocket.pos.X)).Sum(WorthOfClearing),
        Bomb => Board.GetItemsAround(bonus.pos, radius: 1).Sum(WorthOfClearing),
        Pinwheel pinwheel => Board.Pieces.Where(piece => piece.matchable && piece.Color == pinwheel.Color).Sum(WorthOfClearing),
        _ => 0,
    };

    /// <summary>The goal pieces that popping a group clears, its own and the obstacles that it hits.</summary>
    public float WorthOfPopping(List<Item> group)
    {
        var hit = group.SelectMany(Board.GetItemsCross).OfType<Item>().Distinct()
            .Where(other => other.nonColoredObstacle || (other.coloredObstacle && other.Color == group[0].Color));
        return group.Concat(hit).Sum(WorthOfClearing);
    }

    public float WorthOfClearing(Item piece)
    {
        if (!piece.explodable) return 0;
        float worth = IsWanted(piece) ? (piece.matchable ? 1 : 2.5f) : piece.IsObstacle && piece is not Aquarium ? 1 : 0;
        if (piece.overlapItem is { } overlay) worth += IsWanted(overlay) ? 2 : 0.5f;
        bool underTreasure = Enumerable.Range(0, piece.pos.Y).Any(y => Board.GetItem(piece.pos.X, y) is { destroyOnBottomRow: true });
        return worth + (underTreasure ? 1.5f : 0);
    }

    /// <summary>A pop brings new cubes to everything above it, which is the way to reach a goal that no group touches.</summary>
    public float WorthOfStirring(Item cube)
    {
        bool stirsGoal = Board.Pieces.Any(other =>
            Math.Abs(other.pos.X - cube.pos.X) <= 1 && other.pos.Y <= cube.pos.Y + 1 && IsPlacedGoal(other));
        return (stirsGoal ? 0.3f : 0) + 0.01f * cube.pos.Y;
    }

    /// <summary>What a bomb made on this cell would clear.</summary>
    public float WorthAsBonusPlace(Item piece) => Board.GetItemsAround(piece.pos, radius: 1).Sum(WorthOfClearing);

    public bool IsWanted(Item piece)
    {
        int[] pictures = piece is Aquarium aquarium ? [aquarium.fishSprite.Id]
            : piece.colorComponent.Length > 0 ? [piece.sr[0].Sprite!.Id]
            : piece.spritesHash;
        return game.Level.targetObjects.Exists(goal => !goal.done && goal.TargetBind.hash.Any(pictures.Contains));
    }

    private bool IsPlacedGoal(Item piece) =>
        (!piece.matchable && IsWanted(piece)) || (piece.overlapItem is { } overlay && IsWanted(overlay));
}
