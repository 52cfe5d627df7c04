/*
 * Fills the map with ripples, butterflies, gulls, clouds and boats, which Sway and Passing
 * components keep in motion. Build spreads most of them with Every, which yields heights at uneven
 * gaps, and hands each height to a method that makes one object. Whatever crosses the map goes
 * through Across, which carries a holder from side to side while the picture inside it may sway on
 * its own. Smoke and Glint are static and need no layout, only a place and a phase.
 */
using Glimmet.Map.MapScripts.Scenery;
using static Pelloria.Scenes.MapDepth;

namespace Pelloria.Scenes;

/// <summary>All that moves on the water and in the air of the map.</summary>
internal sealed class MapWildlife(MapLayout layout, RandomSource random)
{
    /// <summary>
    /// Half the map's width and a margin of 2.2, so that a crossing starts and ends beyond the
    /// map's edges.
    /// </summary>
    private const float OffScreen = MapLayout.Width / 2 + 2.2f;
    private const float SeaX = 5.1f;

    private static readonly Color[] WingColors = [Color.Rgb(0xffd84a), Color.Rgb(0xff8fc0), Color.Rgb(0x8fdcff), Color.White];

    /// <summary>
    /// A ripple's index picks its side, even ones at -5.1 and odd ones at 5.1, so that neighbours
    /// in height lie on opposite sides.
    /// </summary>
    public IEnumerable<SceneObject> Build() =>
    [
        .. Every(1.5f).Select((y, i) => Ripple(new(i % 2 == 0 ? -SeaX : SeaX, y))),
        .. Every(7).Select(Butterfly),
        .. Every(13).Select(Gull),
        .. Every(11).Select(Cloud),
        .. layout.Islands.Skip(1).Select(island => Boat(island.Bottom + 0.45f, 0.7f)),
        Picture("Scenery/sailboat", MapDepth.Props, new(-2.1f, 1.3f), 1.1f).With(new Sway(3.2f) { Lean = 4, Travel = new(0, 0.05f) }),
        Boat(layout.Bounds.Height - 2.1f, 0.7f),
    ];

    public static SceneObject Smoke(Vector2 vent, float phase)
    {
        // Kept in a local because the Passing added to the puff also needs the puff's own
        // renderer.
        var puff = Picture("Effects/smoke", Air, vent, 0.8f);
        return puff.With(
            new Passing(vent, vent + new Vector2(0.5f, 1.7f), seconds: 4, phase) { Dissolving = puff.Require<Renderer>() });
    }

    public static SceneObject Glint(Vector2 at, int depth, float phase) =>
        Picture("Scenery/sparkle", depth, at, 0.55f).With(new Sway(2.2f, phase) { Fade = 1, Swell = new(0.4f) });

    /// <summary>Heights all along the map, about so far apart.</summary>
    private IEnumerable<float> Every(float spacing)
    {
        // The first height is the spacing itself, and each later gap is drawn anew: for a spacing
        // of 7 the second height lies between 11.9 and 16.1. A map no higher than the spacing
        // yields none.
        for (float y = spacing; y < layout.Bounds.Height; y += spacing * random.Range(0.7f, 1.3f)) yield return y;
    }

    private SceneObject Ripple(Vector2 at) => random.Chance(0.35f)
        ? Glint(at, Water, random.Value)
        : Picture("Scenery/wave", Water, at, 0.5f)
            .With(new Sway(random.Range(3f, 4), random.Value) { Travel = new(0.1f, 0), Fade = 0.9f });

    /// <summary>Two swings of different lengths, across and along, make a wandering flight.</summary>
    private SceneObject Butterfly(float y) => new SceneObject("Butterfly") { LocalPosition = new(random.Range(-2f, 2), y) }
        .With(new Sway(random.Range(11f, 16), random.Value) { Travel = new(1.6f, 0) })
        .Containing(Picture("Map/butterfly", Air, scale: 0.6f).Colored(random.Pick(WingColors)).With(
            new Sway(random.Range(3f, 5), random.Value) { Travel = new(0.2f, 0.5f), Lean = 20 },
            new Sway(0.3f, random.Value) { Swell = new(0.4f, 0) }));

    private SceneObject Gull(float y) => Across("Gull", y, rise: 2.5f, random.Range(13f, 18)).Containing(
        Picture("Scenery/gull", Sky).With(new Sway(0.7f, random.Value) { Swell = new(0, 0.5f), Travel = new(0, 0.05f) }));

    private SceneObject Cloud(float y) => Across("Cloud", y, rise: 0, random.Range(55f, 80)).Containing(
        Picture($"Scenery/cloud{random.Range(1, 4)}", Sky).Colored(Color.White.Faded(0.55f)));

    private SceneObject Boat(float y, float scale) => Across("Boat", y, rise: 0, seconds: 36).Containing(
        Picture("Scenery/sailboat", Water, scale: scale).With(new Sway(2.6f) { Lean = 4 }));

    /// <summary>
    /// The random last argument is a phase, so that crossings made together do not run in step. The
    /// rise counts only at the far end: a gull that enters at 13 leaves at 15.5.
    /// </summary>
    private SceneObject Across(string name, float y, float rise, float seconds) =>
        new SceneObject(name) { LocalPosition = new(-OffScreen, y) }
            .With(new Passing(new(-OffScreen, y), new(OffScreen, y + rise), seconds, random.Value));
}
