namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>One goal as a counter shows it.</summary>
/// <param name="sprites">The counter's picture first; a piece with any of them counts.</param>
public sealed record TargetSprite(List<Sprite> sprites, int count, bool countFromField, string? templateObject)
{
    public int[] hash { get; } = [.. sprites.Select(sprite => sprite.Id)];

    /// <summary>Each counter picture that has a count closes one target, which takes the kind's other pictures along.</summary>
    public static List<TargetSprite> ListFor(Level level)
    {
        var targets = new List<TargetSprite>();
        foreach (var (_, kind, count) in level.targets)
        {
            var open = new List<SpriteObject>();
            foreach (var (k, entry) in kind.targetSprites.Index())
            {
                if (count.values[k] == 0 && !kind.countFromField) continue;
                open.Add(entry);
                if (!entry.uiSprite) continue;
                var pictures = open.Concat(kind.targetSprites.Where(other => !other.uiSprite))
                    .Select(other => Resources.Sprite(other.icon));
                targets.Add(new([.. pictures], count.values[k], kind.countFromField, kind.templateObject));
                open.Clear();
            }
        }

        return targets;
    }
}
