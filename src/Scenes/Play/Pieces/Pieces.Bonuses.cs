/*
 * Builds the rocket, bomb and pinwheel templates. Each method prepares an item and a body of
 * sprites, and Bonus adds what the three share: the fall-through flag, the appearing sound, the
 * motion, a halo and a glow. Bonus passes item and body to Piece, which also creates the
 * IconEditor, so editor settings can be changed only on the object that comes back.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Scenes;

internal static partial class Pieces
{
    private static SceneObject Rocket()
    {
        var glint = Part("Effects/spark", new(0.3f, 0.22f)).With(PieceMotion.Twinkle());
        var body = Part("rocket").Named("Sprites")
            .Containing(new SceneObject("Shine").With(new RocketPositionAdjust()).Containing(glint));
        var item = new Rocket { activateSound = Resources.Sound("rocket"), itemsParticles = Resources.Template("Prefabs/Sparkle") };
        var rocket = Bonus(item, body);
        rocket.Require<IconEditor>().secondClick = EditorIconTypes.Rotatable;
        return rocket;
    }

    private static SceneObject Bomb() => Bonus(
        new Bomb().Bursting("Effects/Blast", "bomb"),
        Part("bomb").Named("Sprites").Containing(Part("bomb_spark", new(0.55f, 0.59f)).With(PieceMotion.Twinkle())));

    private static SceneObject Pinwheel()
    {
        // The blades stand at steps of 60, from 0 to 300. The body and colorComponents both read
        // this array, so they refer to the same six objects.
        SceneObject[] blades = [.. Enumerable.Range(0, 6).Select(i => Colored("pinwheel_blade").Turned(60 * i))];
        var item = new Pinwheel
        {
            lightningTemplate = BonusEffects.Lightning(),
            colorComponents = [.. blades.Select(blade => blade.Require<ColorComponent>())],
            charge = Bursts.Charge().Inactive(),
            firedRotateSpeed = -16,
        };
        // The hub and the charge join the root beside the body, so clips that pose the first child
        // leave them alone.
        return Bonus(item.Bursting("Prefabs/Sparkle", "firework"), new SceneObject("Sprites").Containing(blades))
            .Containing(Colored("pinwheel_hub"), item.charge);

        static SceneObject Colored(string name)
        {
            var part = Part($"{name}_red");
            return part.With(new ColorComponent
            {
                Sprites = ByColor($"Bonuses/{name}"),
                spriteRenderer = part.Require<SpriteRenderer>(),
                RandomColorOnAwake = false,
            });
        }
    }

    private static SceneObject Bonus(BonusItem item, SceneObject body)
    {
        (item.canFallThrough, item.appearSound) = (true, Resources.Sound("bonus_appear"));
        var halo = new SceneObject("Halo").With(Bursts.Halo());

        // Without a light behind it, a bonus is the darkest thing on the board.
        var glow = new SceneObject("Glow").Scaled(2.1f)
            .With(new SpriteRenderer(Resources.Sprite("Effects/glow")) { Color = Bursts.Gold, Order = -2 });
        // Halo and glow go in after the body, which must stay the first child for PieceMotion; the
        // glow lies behind it through its Order of -2.
        return Piece(new SceneObject(""), item, body, PieceMotion.Bonus()).Containing(halo, glow);
    }

    /// <summary>
    /// A name with a slash is taken as a full path and any other is looked up under Bonuses:
    /// "rocket" loads "Bonuses/rocket", while "Effects/spark" stays as it is.
    /// </summary>
    private static SceneObject Part(string picture, Vector2 place = default) =>
        new SceneObject(picture) { LocalPosition = place }
            .With(new SpriteRenderer(Resources.Sprite(picture.Contains('/') ? picture : $"Bonuses/{picture}")));
}
