/*
 * Fills the islands with landmarks, trees, details and pebbles, adds the wildlife, and cuts the
 * result into sections by height. Placement works by elimination: the list of taken rectangles
 * starts with the reserved areas and the level buttons, gains the road of each island as its turn
 * comes, and grows with every prop placed. A prop that overlaps any of them is refused, so
 * whatever is placed earlier has first choice. All chance comes from one seeded source, shared
 * with MapWildlife.
 */
using Glimmet.Map.MapScripts.Scenery;
using static Pelloria.Scenes.MapDepth;

namespace Pelloria.Scenes;

/// <summary>Dresses the islands with props, the same way on every visit, and keeps them off the road.</summary>
internal sealed class MapScenery(MapLayout layout)
{
    /// <summary>
    /// Draws follow one another in a single sequence, so adding, dropping or reordering any of them
    /// changes the props that come after it.
    /// </summary>
    private const int Seed = 11;
    private const float SectionHeight = 8;

    /// <summary>How far above its lower edge a prop's picture touches the ground.</summary>
    private const float Foot = 0.25f;
    private const float BayX = 2.45f;
    private const float CoastX = 4.15f;
    private const float ClearOfShore = 2.1f;
    /// <summary>
    /// An island of twenty levels is 49.9 high, which gives 12 trees and 22 details at most.
    /// </summary>
    private const float TreesPerUnit = 0.25f, DetailsPerUnit = 0.45f;
    private const int TriesPerProp = 25;

    private static readonly Vector2 RoadRoom = new(1.3f, 0.9f);

    /// <summary>A button with its stars below and the mascot above.</summary>
    private static readonly Vector2 LevelRoom = new(1.9f);

    private readonly RandomSource random = new(Seed);
    private readonly List<Rect> taken = [];

    /// <summary>
    /// Meant to be called once per instance, because the taken list is not cleared.
    /// </summary>
    public SceneObject Build(IEnumerable<Rect> reserved)
    {
        taken.AddRange([.. reserved, .. layout.Levels.Select(level => Rect.Around(level, LevelRoom))]);
        // This query is lazy: props are placed only while the sort below reads it. Reading it
        // again would draw new numbers and find the earlier places taken.
        var things = layout.Islands.SelectMany(Props).Concat(new MapWildlife(layout, random).Build());

        // North first, so that nearer things are drawn over those behind them.
        var sections = things.OrderByDescending(thing => thing.LocalPosition.Y)
            .GroupBy(thing => (int)(thing.LocalPosition.Y / SectionHeight));
        return new SceneObject("Scenery").Containing(sections.Select(section => Section(section.Key, section)));
    }

    private static SceneObject Section(int index, IEnumerable<SceneObject> things)
    {
        // The content starts inactive, so the MapSection sits on the parent, where it can still
        // run. Section 2 covers heights 16 to 24.
        var content = new SceneObject("Content").Containing(things).Inactive();
        return new SceneObject("Section")
            .With(new MapSection(content, index * SectionHeight, (index + 1) * SectionHeight)).Containing(content);
    }

    private IEnumerable<SceneObject> Props(Island island)
    {
        // Steps of 0.2 are much shorter than the 0.9 of each rectangle, so they overlap and leave
        // no gap along the road.
        for (float y = island.Bottom; y < island.Top; y += 0.2f) taken.Add(Rect.Around(island.RoadAt(y), RoadRoom));
        var theme = island.Theme;
        foreach (var (index, bend) in island.Bends.Index())
        {
            // Negating the sign puts the landmark across from the bend: a road that swings out to
            // x = 1.9 leaves its bay at -2.45.
            var foot = new Vector2(-Math.Sign(bend.X) * BayX, bend.Y - 1.2f);
            if (TryPlace(island, theme.Landmarks[index % theme.Landmarks.Length], foot, scale: 1, leeway: 0.7f) is { } mark)
                yield return mark;
        }

        // Each tree has its own stretch of 1 / 0.25 = 4 units and up to 25 random tries within it.
        // The search stops at the first success, which matters because a successful try also takes
        // the room.
        foreach (var tree in Scatter(island, [theme.Tree], TreesPerUnit, leeway: 0.72f)) yield return tree;
        foreach (var detail in Scatter(island, theme.Details, DetailsPerUnit, leeway: 1.2f)) yield return detail;

        // Pebbles belong on the road, so they skip the room test and use a depth above it.
        for (float y = island.Bottom + ClearOfShore; y < island.Top - ClearOfShore; y += random.Range(0.7f, 1.5f))
        {
            yield return Picture("Map/pebbles", Bridge, island.RoadAt(y) + new Vector2(random.Range(-0.12f, 0.12f), 0),
                random.Range(0.5f, 0.8f));
        }
    }

    /// <summary>Spreads props evenly along an island, leaving out those that find no room.</summary>
    private IEnumerable<SceneObject> Scatter(Island island, string[] names, float perUnit, float leeway) =>
        Enumerable.Range(0, (int)(island.Height * perUnit)).Select(i => Enumerable.Range(0, TriesPerProp)
            .Select(_ => new Vector2(random.Range(-CoastX, CoastX), island.Bottom + (i + random.Value) / perUnit))
            .Select(foot => TryPlace(island, names[i % names.Length], foot, random.Range(0.65f, 0.9f), leeway))
            .FirstOrDefault(prop => prop is not null)).OfType<SceneObject>();

    /// <param name="leeway">How much room the prop wants, against the size of its picture.</param>
    private SceneObject? TryPlace(Island island, string name, Vector2 foot, float scale, float leeway)
    {
        var sprite = island.Theme.Prop(name);
        var size = sprite.Size / Sprite.PixelsPerUnit;
        // Lifts the picture so that its foot sits at the object's position: one 3 units high is
        // centred 1.25 above it. Sorting by position then compares the points where props touch
        // the ground.
        var middle = new Vector2(0, size.Y / 2 - Foot);
        var room = Rect.Around(foot + middle * scale, size * scale * leeway);
        // The first island has no bridge at its south edge, so props may stand right down to it.
        float shore = island == layout.Islands[0] ? 0 : ClearOfShore;
        bool onLand = Math.Abs(foot.X) + size.X * scale / 2 < CoastX
            && foot.Y > island.Bottom + shore && foot.Y < island.Top - ClearOfShore;
        if (!onLand || taken.Exists(room.Overlaps)) return null;

        // A leeway below 1 lets a prop squeeze in with its edges over taken room, but it then
        // claims its whole picture against later ones.
        taken.Add(Rect.Around(room.Center, size * scale * Math.Max(leeway, 1)));
        var prop = new SceneObject(name) { LocalPosition = foot, Scale = new(scale) };
        return Enlivened(prop.With(new SpriteRenderer(sprite) { Offset = middle, Order = MapDepth.Props }), height: size.Y - Foot);
    }

    /// <summary>
    /// The height is unscaled because children inherit the prop's scale. The volcano's three puffs
    /// start a third of a cycle apart.
    /// </summary>
    private SceneObject Enlivened(SceneObject prop, float height) => prop.Name switch
    {
        "palm" or "palms" or "tree" => prop.With(new Sway(random.Range(3.5f, 5), random.Value) { Lean = 1.8f }),
        "fern" or "flowers" or "coral" => prop.With(new Sway(random.Range(2, 3), random.Value) { Swell = new(-0.02f, 0.04f) }),
        "crab" => prop.With(new Sway(5, random.Value) { Travel = new(0.25f, 0) }, new Sway(0.45f) { Lean = 4 }),
        "volcano" => prop.Containing(Enumerable.Range(0, 3).Select(puff => MapWildlife.Smoke(new(0, height * 0.75f), puff / 3f))),
        "lighthouse" => prop.Containing(Picture("Effects/glow", Air, new(0, height * 0.76f), 1.7f)
            .Colored(Color.Rgb(0xfff2a0)).With(new Sway(2.4f) { Fade = 0.9f, Swell = new(0.2f) })),
        "crystals" or "clam" => prop.Containing(MapWildlife.Glint(new(0.2f, height * 0.6f), Air, random.Value)),
        _ => prop,
    };
}
