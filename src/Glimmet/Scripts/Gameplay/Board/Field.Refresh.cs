using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class Field
{
    private const float NoMoveCheckSeconds = 0.5f;
    private const int NoMoveRechecks = 5;
    private const float SqueezeSeconds = 0.3f;

    /// <summary>The level is in play, and the player can reach no group and no bonus.</summary>
    public bool HasNoMove =>
        Manager.GameState == GameState.Playing
        && !Manager.matches.Exists(static group => group.items.Exists(static piece => piece.touchable))
        && !Array.Exists(items, static piece => piece is BonusItem { touchable: true });

    /// <summary>Whether new colours could give the player a move.</summary>
    public bool CanBeShuffled => FindPair() is not null;

    /// <summary>Squeezes every cube into a new colour.</summary>
    /// <param name="unsqueezed">Runs for each cube when it is back to full size.</param>
    /// <param name="ensureGroup">Whether two touching cubes are given the same colour, rather than all being left to luck.</param>
    public void Shuffle(Action unsqueezed, bool ensureGroup = false)
    {
        var pair = ensureGroup ? FindPair() : null;
        int? pairColor = pair is null ? null : AnyColor();
        foreach (var piece in Pieces.Where(piece => piece.IsPlain))
        {
            int? color = piece == pair?.First || piece == pair?.Second ? pairColor : null;
            piece.SqueezeAnimation(() => piece.Color = color ?? AnyColor(), unsqueezed, SqueezeSeconds);
        }

        static int AnyColor() => ColorGenerator.GenColor(Manager.maxColors);
    }

    private (Item First, Item Second)? FindPair()
    {
        var pairs = Pieces.Where(piece => piece is { IsPlain: true, touchable: true })
            .SelectMany(piece => GetItemsCross(piece).Where(other => other is { IsPlain: true }).Select(other => (piece, other!)))
            .ToList();
        return pairs.Count == 0 ? null : Rng.Pick(pairs);
    }

    private IEnumerator<Wait> CheckNoMatch()
    {
        while (true)
        {
            for (int checks = 0; checks < NoMoveRechecks && HasNoMove; checks++)
            {
                yield return Wait.Seconds(NoMoveCheckSeconds);
                while (AnyFalling || TargetObject.AnyFlying || Manager.IsBoardHeld) yield return Wait.Frame;
                CheckMatches(SmallestGroup);
            }

            if (HasNoMove) Manager.GameState = GameState.Regen;
            yield return Wait.Seconds(NoMoveCheckSeconds);
        }
    }
}
