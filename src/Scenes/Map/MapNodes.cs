/*
 * Builds the button for one level at a time: a picture with its lock, number, stars and a pivot
 * for the mascot, all wired into a MapLevel component. The StarsType given to the constructor
 * decides which of two sets of star objects is made; the fields of the other set are left alone. A
 * single glow is made per instance and handed to every level built, so one MapNodes should serve a
 * whole map.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Map.MapScripts.Scenery;
using Glimmet.Scripts.Gameplay;
using static Pelloria.Scenes.MapDepth;

namespace Pelloria.Scenes;

/// <summary>The map's level buttons.</summary>
internal sealed class MapNodes(StarsType starsType)
{
    /// <summary>The middle of a button's face, which lies above that of its picture.</summary>
    private static readonly Vector2 Face = new(0, 0.13f);
    private static readonly Color Unearned = Color.Rgb(0x7f98e0);
    private static readonly Vector2 MascotFeet = new(0, 0.56f);
    /// <summary>
    /// From left to right, and indexed by star number less one. The middle star hangs lower and is
    /// larger, and the outer two lean in opposite directions.
    /// </summary>
    private static readonly (Vector2 At, float Scale, float Lean)[] StarPlaces =
        [(new(-0.58f, -0.52f), 0.25f, 16), (new(0, -0.68f), 0.29f, 0), (new(0.58f, -0.52f), 0.25f, -16)];

    /// <summary>
    /// Shared by the levels, not copied: whatever moves or hides it through one level's idleEffect
    /// does so for all of them.
    /// </summary>
    private readonly SceneObject glow = CurrentGlow();

    public MapLevel Build(int number, Vector2 position)
    {
        var node = Picture("Map/node_done", Node, position).Named($"Level {number}");
        var level = node.Add(new MapLevel
        {
            Number = number,
            spriteRenderer = node.Require<SpriteRenderer>(),
            Lock = node.AddChild(Picture("Map/node_locked", Node, scale: 0.88f).Containing(Picture("Icons/lock", Badges, Face, 0.62f))),
            PathPivot = node.AddChild(new SceneObject("PathPivot") { LocalPosition = MascotFeet }),
            idleEffect = glow,
        });
        // Lock has to be set by now, since the handler is bound to the object and not to the
        // level.
        level.OnRefused.Bind(level.Lock, Rattle);
        if (starsType == StarsType.Separated) AddSeparatedStars(level);
        else AddSolidStars(level);
        node.With(new CircleCollider2D { Radius = 0.95f })
            .Containing(new SceneObject("Pin") { LocalPosition = Face }.Containing(Number()));
        return level;
    }

    private static SceneObject Number() => new SceneObject("Number").With(
        new Label { FontSize = 64, OutlineColor = Palette.Night, OutlineWidth = 6, OutlineDrop = 3, Order = Lettering },
        new MapLevelNumber());

    /// <summary>The empty places hang from the first star, so that a level not yet won shows none.</summary>
    private static void AddSeparatedStars(MapLevel level)
    {
        // With two stars won, Star1 and Star2 are on: Star1 brings the earned first star and both
        // empty places, and Star2 lies over the middle one. Star2 and Star3 share the empties'
        // depth, so they come after Star1 to be drawn on top.
        level.Star1 = new SceneObject("Star1").Containing(Star(2, earned: false), Star(1, earned: false), Star(0, earned: true));
        (level.Star2, level.Star3) = (Star(1, earned: true), Star(2, earned: true));
        level.StarsHoster = level.Object.AddChild(new SceneObject("Stars").Containing(level.Star1, level.Star3, level.Star2));
        level.starsHolder = [level.StarsHoster];
    }

    private static void AddSolidStars(MapLevel level)
    {
        // Here each total has an object of its own, holding that many earned stars filled from the
        // left. Total 2 uses places 0 and 1, and total 0 is an empty object, so exactly one of the
        // four is meant to show.
        var hoster = level.SolidStarsHoster = level.Object.AddChild(new SceneObject("SolidStars"));
        (level.SolidStars0, level.SolidStars1, level.SolidStars2, level.SolidStars3) = (Total(0), Total(1), Total(2), Total(3));

        SceneObject Total(int count) =>
            hoster.AddChild(new SceneObject($"SolidStars{count}")
                .Containing(Enumerable.Range(0, count).Select(i => Star(i, earned: true))));
    }

    private static SceneObject Star(int index, bool earned) =>
        Picture(earned ? "Icons/star" : "Icons/star_empty", Badges, StarPlaces[index].At, StarPlaces[index].Scale)
            .Turned(StarPlaces[index].Lean)
            .Colored(earned ? Color.White : Unearned);

    private static SceneObject CurrentGlow() => new SceneObject("Current").With(new IdleCircleMapEffect()).Containing(
        Picture("Effects/glow", Glow, scale: 3.6f).Colored(Color.Rgb(0xfff6b8)).With(new Sway(2) { Swell = new(0.1f), Fade = 0.2f }),
        Picture("Effects/rays", Glow, scale: 0.85f).Colored(Color.White.Faded(0.8f)).With(new Sway(14) { Lean = 60 }),
        new SceneObject("Orbit").With(RotateObject.Turning(speed: -50)).Containing(Glint(0), Glint(120), Glint(240)),
        Picture("Map/node_current", CurrentNode, scale: 1.04f).With(new Sway(1.2f) { Swell = new(0.03f) }));

    private static SceneObject Glint(float degrees) =>
        Picture("Scenery/sparkle", Glow, Maths.Direction(degrees) * 1.3f, scale: 0.6f).With(new LookAtCamera());

    private static void Rattle(SceneObject padlock)
    {
        SoundBase.Instance.PlayLimitSound(Resources.Sound("wrong"));
        // Three full swings whose reach shrinks from 9 to nothing: a quarter into the first swing,
        // at t = 1/12, the angle is 8.25. At t = 1 it is zero, so the padlock ends upright. Linear
        // easing keeps the swings evenly timed.
        padlock.Animate(0.4f, t => padlock.Rotation = 9 * (1 - t) * MathF.Sin(3 * t * MathF.Tau)).SetEase(Ease.Linear);
    }
}
