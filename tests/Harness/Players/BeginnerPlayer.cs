using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>
/// Plays as someone who has only been shown how to pop: taps the biggest group of a colour that the goals want, or else
/// the biggest of any, and never fires a bonus. It is who the first level, where no bonus has been taught yet, is for.
/// </summary>
public sealed class BeginnerPlayer(TestGame game) : IPlayer
{
    private readonly GoalSense sense = new(game);

    public Item? ChooseTap() => game.Level.matches
        .Where(group => group.items.Exists(piece => piece.touchable))
        .MaxBy(group => (sense.IsWanted(group.items[0]), group.items.Count))
        ?.items.First(piece => piece.touchable);
}
