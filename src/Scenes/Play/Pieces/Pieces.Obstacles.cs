/*
 * Builds the templates of obstacles, of overlays that cover another piece, and of things collected
 * at the bottom row. Each method sets the flags of an item, usually adds particles and a sound
 * through Bursting, and passes it with a standing body to a Piece overload. The short overload
 * makes a plain root with solid motion; the long one serves pieces that need their own root or
 * motion. What Piece creates, such as the IconEditor, is adjusted afterwards on the returned
 * object.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Scenes;

internal static partial class Pieces
{
    private static SceneObject Stone() => Piece(
        new Item { nonColoredObstacle = true, fixedPosition = true }.Bursting("Prefabs/Rubble", "stone"),
        Standing("stone"),
        goal: "stone");

    private static SceneObject Box() => Piece(
        new Box { nonColoredObstacle = true, canFallThrough = true }.Bursting("Prefabs/Splinters", "wood"),
        Standing("box"),
        goal: "box");

    private static SceneObject Shell()
    {
        var body = Standing("shell_red");
        // The component sits on the root but paints the body's renderer, which starts with the red
        // picture.
        var color = new ColorComponent { Sprites = ByColor("Pieces/shell"), spriteRenderer = body.Require<SpriteRenderer>() };
        var shell = new Item { coloredObstacle = true, canFallThrough = true }.Bursting("Effects/Shards", "shell");
        return Piece(new SceneObject("").With(color), shell, body, PieceMotion.Solid());
    }

    private static SceneObject Barrel()
    {
        // One array serves both as the body's children and as the LayeredBlock's objects, so the
        // two refer to the same layers, barrel_layer1 to barrel_layer3. They start hidden.
        SceneObject[] layers = [.. Enumerable.Range(1, 3).Select(number => Layer($"barrel_layer{number}").Inactive())];
        var body = Standing("barrel").Containing(layers).With(new LayeredBlock { objects = layers });
        var item = new Item { nonColoredObstacle = true, fixedPosition = true }.Bursting("Prefabs/Splinters", "wood");
        var barrel = Piece(item, body, goal: "barrel");
        barrel.Require<IconEditor>().secondClick = EditorIconTypes.Layered;
        return barrel;
    }

    private static SceneObject Jelly()
    {
        var jelly = new JellySpreading { nonColoredObstacle = true, fixedPosition = true, appearSound = Resources.Sound("jelly") };
        jelly.Bursting("Prefabs/Goo", "jelly");
        return Piece(new SceneObject(""), jelly, Standing("jelly"), PieceMotion.Wobbly(), goal: "jelly");
    }

    private static SceneObject Snail()
    {
        // Poses the eyes themselves, not a first child: they swell to 1.25 at half time and return
        // to 1. The crack is found by name through the parent, so both layers must stay children
        // of the same body.
        var wake = new AnimationClip(0.3f, static (o, t) => o.Scale = new(1 + 0.25f * MathF.Sin(t * MathF.PI))).At(0, static eyes =>
        {
            eyes.Require<SpriteRenderer>().Sprite = Resources.Sprite("Pieces/snail_eyes_open");
            eyes.Parent!.Find("snail_crack")!.Active = true;
        });
        // The wake state names no state to follow it, unlike the reactions in PieceMotion, which
        // return to idle.
        var eyeMotion = new Animator(new AnimatorState("asleep"), AnimatorState.Triggered("wake", wake));
        var body = Standing("snail").Containing(Layer("snail_crack").Inactive(), Layer("snail_eyes_closed").With(eyeMotion));
        var voice = body.Add(Sfx.Source("snail"));
        // The snail holds the very animator that sits on the eyes, so a trigger set through
        // eyeAnimator plays there.
        var snail = new Snail { nonColoredObstacle = true, canFallThrough = true, eyeAnimator = eyeMotion, audioSource = voice };
        return Piece(snail.Bursting("Prefabs/Rubble", "shell"), body, goal: "snail");
    }

    private static SceneObject Aquarium()
    {
        var aquarium = new Aquarium
        {
            nonColoredObstacle = true,
            canFallThrough = true,
            score = 0,
            fishSprite = Resources.Sprite(TargetKinds.PictureOf(TargetKinds.Fish)),
            fishEffect = Bursts.Splash(),
        };
        // With no goal passed, the IconEditor gets an empty icon list.
        return Piece(aquarium, Standing("aquarium")).With(Sfx.Source("splash"));
    }

    private static SceneObject Bubble() => Overlay(
        new OverlapItem { canBeTouch = true, destroyWithItem = true, canFallThrough = true }.Bursting("Prefabs/Fizz", "bubble"),
        "bubble",
        PieceMotion.Wobbly());

    private static SceneObject Cage() =>
        Overlay(new OverlapItem { fixedItem = true, fallAfter = true }.Bursting("Prefabs/Bars", "metal"), "cage", PieceMotion.Solid());

    /// <summary>Blasts reach an overlay through the piece under it; were it explodable too, they would hit twice.</summary>
    private static SceneObject Overlay(OverlapItem item, string name, Animator motion)
    {
        // Set here for both overlays, so a caller's own value for explodable would be overwritten.
        item.explodable = false;
        var overlay = Piece(new SceneObject(""), item, Standing(name), motion, goal: name);
        overlay.Require<IconEditor>().type = BlocksTypes.Overlap;
        return overlay;
    }

    /// <summary>
    /// The width decides two things: a piece one column wide scores 500 and can be fallen through,
    /// while the 2 by 2 treasure scores 1000 and cannot.
    /// </summary>
    private static SceneObject Collected(string name, string sound, Int2 size)
    {
        // Cubes must not drop through a wide piece, or they would refill each gap under it before the other is open.
        var item = new Item
        {
            explodable = false,
            destroyOnBottomRow = true,
            size = size,
            canFallThrough = size.X == 1,
            score = 500 * size.X,
        };
        // Passing the rows lowers the body's origin to the floor of the whole piece, not of a
        // single cell.
        return Piece(item.Bursting("Prefabs/Sparkle", sound), Standing(name, size.Y), goal: name);
    }
}
