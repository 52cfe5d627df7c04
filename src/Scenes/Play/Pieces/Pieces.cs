/*
 * Registers a template for each kind of piece and holds the helpers that the builders share.
 * Install pairs a name with a build function, and Add names the result and gives it its pool
 * settings. A build function makes a body and an item, and Piece joins them under one root with
 * the collider, sorting, fade and animator. Piece puts the body in first, because PieceMotion
 * poses Children[0].
 */
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Items;

namespace Pelloria.Scenes;

/// <summary>The templates of everything that can stand in a cell.</summary>
internal static partial class Pieces
{
    /// <summary>Pictures squash towards the bottom of the face.</summary>
    private static readonly Vector2 Foot = new(0, -BoardCell.Pitch / 2);

    public static void Install()
    {
        Add(PieceNames.Plain, Cube, stock: 100);
        Add(PieceNames.Rainbow, Rainbow);
        Add(PieceNames.Rocket, Rocket, stock: 4);
        Add(PieceNames.Bomb, Bomb, stock: 6);
        Add(PieceNames.Pinwheel, Pinwheel, stock: 1);
        Add(PieceNames.Stone, Stone);
        Add(PieceNames.Shell, Shell);
        Add(PieceNames.Box, Box);
        Add(PieceNames.Barrel, Barrel);
        Add(PieceNames.Jelly, Jelly);
        Add(PieceNames.Snail, Snail);
        Add(PieceNames.Aquarium, Aquarium);
        Add(PieceNames.Bubble, Bubble);
        Add(PieceNames.Cage, Cage);
        Add(PieceNames.Ingredient, static () => Collected("coconut", "collect", Int2.One));
        Add(PieceNames.Ball, static () => Collected("beachball", "ball", Int2.One));
        Add(PieceNames.IngredientBig, static () => Collected("treasure", "reward", new(2, 2)));
    }

    /// <summary>
    /// The piece is built inside the function handed to AddTemplate. The name given here replaces
    /// whatever name the builder gave its root, and a stock left out becomes an amountToPool of 0.
    /// </summary>
    private static void Add(string name, Func<SceneObject> build, int stock = 0) => Resources.AddTemplate(
        $"{PieceNames.Folder}/{name}",
        () => build().Named(name).With(new PoolBehaviour { poolName = "Pieces", amountToPool = stock }));

    private static SceneObject Cube()
    {
        // Standing puts the body's origin at Foot and shifts the picture back by as much: Foot +
        // (LidShift - Foot) leaves it at LidShift. A squash thus keeps the floor still, and the
        // picture at rest does not move.
        var body = Standing("cube_red");
        // This one component goes on the root, paints the body and is handed to the Icon, so cube
        // and emblem refer to the same colour.
        var color = new ColorComponent { Sprites = ByColor("Pieces/cube"), spriteRenderer = body.Require<SpriteRenderer>() };
        // Layer sets -Foot inside a body that stands at Foot, which brings the emblem's origin to
        // the middle of the cell. As a child of the body it still follows the body's squash.
        var mark = body.AddChild(Layer("emblem_red").Named("Icon"));
        // Each set becomes one SpriteIcon with a picture per colour, such as Pieces/hint_bomb_red.
        // Only the position in this list tells the sets apart, so keep the order.
        string[] marks = ["emblem", "hint_rocket", "hint_bomb", "hint_pinwheel"];
        mark.Add(new Icon
        {
            sprites = [.. marks.Select(set => new SpriteIcon(ByColor($"Pieces/{set}")))],
            spriteRenderer = mark.Require<SpriteRenderer>(),
            colorComponent = color,
        });

        var item = new Item { matchable = true, simpleItem = true, canFallThrough = true, destroyObstaclesAround = true }
            .Bursting("Effects/Shards", "pop");
        var root = new SceneObject("") { Tag = PieceNames.Plain }.With(color, new ItemTypeChanger());
        return Piece(root, item, body, PieceMotion.Solid());
    }

    private static SceneObject Rainbow() => Piece(
        new Item { matchable = true, anyColor = true, canFallThrough = true, destroyObstaclesAround = true }
            .Bursting("Prefabs/Sparkle", "pop"),
        Standing("rainbow"),
        goal: "rainbow");

    private static SceneObject Piece(Item item, SceneObject body, string? goal = null) =>
        Piece(new SceneObject(""), item, body, PieceMotion.Solid(), goal);

    /// <param name="goal">The kind of goal that counts this piece, if its picture alone does not tell.</param>
    private static SceneObject Piece(SceneObject root, Item item, SceneObject body, Animator motion, string? goal = null) => root
        .Containing(body)
        .With(
            new SortingGroup(),
            new IconEditor { icon = goal is null ? [] : [Resources.Sprite($"Goals/{goal}")] },
            new BoxCollider2D { Size = new Vector2(item.size.X, item.size.Y) * BoardCell.Pitch },
            new SaveTransformPositions(),
            new EntryFade { item = item },
            motion,
            item);

    /// <summary>
    /// Changes the item it is given and returns it under its own type, so a Box or Snail keeps its
    /// type along the call chain.
    /// </summary>
    private static T Bursting<T>(this T item, string effect, string sound) where T : Item
    {
        (item.itemsParticles, item.explosionSound) = (Resources.Template(effect), Resources.Sound(sound));
        return item;
    }

    /// <summary>The body of a piece that stands on the floor of its cell.</summary>
    private static SceneObject Standing(string picture, int rows = 1) => new SceneObject("Sprites") { LocalPosition = Foot * rows }
        .With(new SpriteRenderer(Resources.Sprite($"Pieces/{picture}")) { Offset = BoardCell.LidShift - Foot * rows });

    /// <summary>A picture over a standing body, which scales about the middle of the face.</summary>
    private static SceneObject Layer(string picture) => new SceneObject(picture) { LocalPosition = -Foot }
        .With(new SpriteRenderer(Resources.Sprite($"Pieces/{picture}")) { Offset = BoardCell.LidShift, Order = 1 });

    /// <summary>
    /// Element i belongs to PieceColors.Names[i] in each set, so one colour index fits the cube,
    /// emblem and hint pictures alike.
    /// </summary>
    private static Sprite[] ByColor(string prefix) => [.. PieceColors.Names.Select(color => Resources.Sprite($"{prefix}_{color}"))];
}
