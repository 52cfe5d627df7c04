/*
 * Assembles the whole map scene from a level count: camera, terrain, scenery, signs, level nodes
 * and the walking mascot. MapLayout comes first, since it supplies the positions of everything
 * else. The level nodes follow, then the route through their pivots, then the character that walks
 * this route. Build returns the root objects and also hands out the LevelsMap, so that the caller
 * can go on working with it.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Map.MapScripts.Route;
using static Pelloria.Scenes.MapDepth;
using Path = Glimmet.Map.MapScripts.Route.Path;

namespace Pelloria.Scenes;

/// <summary>The map itself, without any interface, laid out for however many levels there are.</summary>
public static class MapWorld
{
    private const float MascotHeight = 1.9f;

    /// <summary>
    /// The size, in map units, of the area around each sign that Build passes to the scenery.
    /// </summary>
    private static readonly Vector2 SignRoom = new(3, 2.6f);
    private static readonly Vector2 PortraitPlace = new(1.2f, MascotHeight * 0.7f);

    public static IEnumerable<SceneObject> Build(int levelCount, StarsType starsType, out LevelsMap map)
    {
        var layout = new MapLayout(levelCount);
        var nodes = new MapNodes(starsType);
        // Must be a finished list: the route takes its pivots from these nodes and the map
        // contains their objects, while a lazy query would build a second set when read again.
        // Level numbers start at 1, hence index + 1.
        var levels = layout.Levels.Select((position, index) => nodes.Build(index + 1, position)).ToList();
        var route = new Path { Waypoints = levels.ConvertAll(level => level.PathPivot) };
        var signs = Signs(layout).ToList();

        map = new LevelsMap
        {
            WaypointsMover = Character(route),
            TranslationType = TranslationType.Walk,
            IsConfirmationEnabled = true,
            IsGenerated = true,
        };
        var root = new SceneObject("LevelsMap").With(route, map).Containing(
            new SceneObject("Levels").Containing(levels.Select(level => level.Object)),
            map.WaypointsMover.Object);
        map.SetStarsEnabled(true);
        map.SetStarsType(starsType);

        var camera = new Camera();
        return
        [
            new SceneObject("Camera").With(camera, new MapCamera { Camera = camera, Bounds = layout.Bounds }),
            MapTerrain.Build(layout),
            new MapScenery(layout).Build(signs.Select(sign => Rect.Around(sign.LocalPosition, SignRoom))),
            new SceneObject(MapLevelNumber.CanvasName).Containing(signs),
            root,
        ];
    }

    /// <summary>Each island's name, on the side that its road turns away from, and a last word at the end of the road.</summary>
    private static IEnumerable<SceneObject> Signs(MapLayout layout) =>
    [
        .. layout.Islands.Where(island => island.Levels.Length > 0)
            .Select(island => Sign(island.Theme.Title, new(-2.1f * Math.Sign(island.Bends.First().X), island.Bottom + 3.2f))),
        Sign("More levels soon!", layout.RoadEnd + new Vector2(0, 1)),
    ];

    /// <summary>
    /// The label is laid out in pixels, 260 by 104, and scaled by one over the pixels per unit to
    /// fit the signpost's world size.
    /// </summary>
    private static SceneObject Sign(string term, Vector2 position) => Picture("Map/signpost", Bridge, position).Containing(
        Kit.Heading("Title", term, 38, Color.Rgb(0x5e3010)).Sized(260, 104).At(0, 0.36f).Scaled(1 / Sprite.PixelsPerUnit)
            .Set((Label label) => (label.Wrap, label.LineSpacing, label.Order) = (true, 0.8f, Lettering)));

    /// <summary>
    /// MapWalker overwrites the position and rotation of the body, so the puffin's own offset of
    /// 0.893 (1.9 times 0.47) sits one level below, where hops leave it alone. The mover is
    /// returned because LevelsMap needs it; Build reaches the figure through its Object.
    /// </summary>
    private static WaypointsMover Character(Path route)
    {
        var puffin = Mascot.InWorld(MascotHeight, order: Walker);
        puffin.LocalPosition = new(0, MascotHeight * 0.47f);
        var body = new SceneObject("Body").Containing(puffin);
        var mover = new WaypointsMover { Path = route };
        new SceneObject("Character").With(mover, new MapWalker(mover, body, puffin.Require<Animator>()))
            .Containing(body, Sparks(), MapPortrait.Build(PortraitPlace));
        return mover;
    }

    /// <summary>
    /// Does not play by itself: MapWalker.Arrive looks for a particle system among the character's
    /// children and plays it when a level is reached.
    /// </summary>
    private static SceneObject Sparks() => new SceneObject("Sparks").With(new ParticleSystem(Resources.Sprite("Effects/star"))
    {
        Burst = 18,
        Speed = (3, 6),
        Size = (0.3f, 0.55f),
        Lifetime = (0.5f, 0.9f),
        Drag = 3,
        StartColor = Palette.Yellow,
        PlayOnEnable = false,
        Order = Air,
    });
}
