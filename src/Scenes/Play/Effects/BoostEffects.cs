/*
 * Builds the animated hammer, car and big rocket that boosts put on the board, plus a small
 * explosion and a wave. Install registers the builders by path. Each of the three is a Vehicle
 * root with a timeline that poses only its picture relative to that root; nothing here carries the
 * root across the board. Hammer and car take their times from BoostButton, so the pictures keep
 * step with constants held there.
 */
using Glimmet.Scripts.Effects;
using Glimmet.Scripts.Gameplay.Boosts;

namespace Pelloria.Scenes;

/// <summary>The hammer, the car and the big rocket of the boost bar.</summary>
internal static class BoostEffects
{
    public static void Install()
    {
        Resources.AddTemplate("Prefabs/booster_hammer_effect", Hammer);
        Resources.AddTemplate("Prefabs/car_booster", Car);
        Resources.AddTemplate("Prefabs/rocket_booster", Rocket);
        Resources.AddTemplate("Effects/explosive_effect", static () =>
            Bursts.Effect(Bursts.Stars(12), Bursts.Flash(4, 0.2f), Bursts.Ring(9, 0.4f)));
        Resources.AddTemplate("Effects/WaveEffect", static () => new SceneObject("Wave").With(
            new CircleCollider2D(),
            new CircleWave { scaleFactor = 2.4f, scaleDuration = 0.3f, moveDistance = 0.28f, moveDuration = 0.1f }));
    }

    private static SceneObject Hammer()
    {
        // The three poses follow one another without a gap, so HammerBlow has to be later than
        // 0.42 s and HammerEnd later than HammerBlow, or a pose gets no positive length.
        const float raised = 0.42f, blow = BoostButton.HammerBlow, raisedAngle = -35, blowAngle = 28;

        // It turns about the end of its grip, which stands where the blow lands the head on the piece.
        var gripInPicture = new Vector2(1.08f, -1.39f);
        // Shifting the sprite by minus the grip puts the grip on the object's origin, about which
        // it rotates. HammerOffset is subtracted, so a change to it moves the swing the opposite
        // way within the root.
        var swing = new SceneObject("Swing") { LocalPosition = new Vector2(2.6f, 0.3f) - BoostButton.HammerOffset }.Scaled(0)
            .With(new SpriteRenderer(Resources.Sprite("Boosts/hammer_big")) { Offset = -gripInPicture });
        // Each pose starts at the angle where the last one ended: 0 to -35, then to 28, then back
        // to 8 while shrinking away. The cube in the blow holds the hammer back: halfway through
        // it is still at about -27 degrees.
        return Vehicle("Hammer").Containing(swing).With(new TimelineDirector(BoostButton.HammerEnd) { PlayOnEnable = true }
            .Sound(0, "woosh")
            .Pose(swing, 0, raised, static (o, t) =>
                (o.Scale, o.Rotation) = (new(Ease.OutBack.Apply(Math.Min(2 * t, 1))), raisedAngle * t))
            .Pose(swing, raised, blow - raised, static (o, t) => o.Rotation = float.Lerp(raisedAngle, blowAngle, t * t * t))
            .Sound(blow, "hammer")
            .Pose(swing, blow, BoostButton.HammerEnd - blow, static (o, t) =>
                (o.Scale, o.Rotation) = (new(1 - Ease.InBack.Apply(t)), blowAngle - 20 * t)));
    }

    private static SceneObject Car()
    {
        const float seconds = BoostButton.CarSeconds;
        var body = Body("Boosts/car_big", new(-1, 0.2f), scale: 0.85f);
        // The exhaust sits beside the body, not under it, so it does not shake along, and it stops
        // 0.3 s before the end. The twelfth power keeps the car almost in place until late: it has
        // gained about 1.4 units at t = 0.9 and all 5 at the end.
        return Vehicle("Car").Containing(Trigger(Vector2.UnitX))
            .Containing(body, new SceneObject("Exhaust") { LocalPosition = new(-2.4f, -0.4f) }
                .With(Bursts.Exhaust(rate: 40, seconds - 0.3f, size: 1.3f)))
            .With(new TimelineDirector(seconds) { PlayOnEnable = true }
                .Sound(0, "car")
                .Pose(body, 0, seconds, static (o, t) =>
                    (o.Rotation, o.LocalPosition) = (4 * MathF.Sin(t * 45), new(-1 + 5 * MathF.Pow(t, 12), 0.2f))));
    }

    private static SceneObject Rocket()
    {
        const float seconds = 1.16f;
        // Starts at scale 0 because the first pose grows it within 0.15 s. That pose overlaps the
        // longer one, which works since one writes only the scale and the other only the position.
        var body = Body("Boosts/rocket_boost_big", new(0, -1.3f), scale: 0);
        return Vehicle("BigRocket").Containing(Trigger(Vector2.UnitY))
            .Containing(body, new SceneObject("Exhaust") { LocalPosition = new(0, -2.6f) }
                .With(Bursts.Exhaust(rate: 50, seconds - 0.3f, size: 1.5f)))
            .With(new TimelineDirector(seconds) { PlayOnEnable = true }
                .Sound(0, "rocket")
                .Pose(body, 0, 0.15f, static (o, t) => o.Scale = new(t))
                .Pose(body, 0, seconds, static (o, t) =>
                    o.LocalPosition = new(0.06f * MathF.Sin(t * 60), -1.3f + 14 * MathF.Pow(t, 14))));
    }

    /// <summary>
    /// Puts the whole vehicle in the UI sorting layer, unlike the bonus effects, which use the
    /// Effects layer.
    /// </summary>
    private static SceneObject Vehicle(string name) =>
        new SceneObject(name).With(new SortingGroup { Layer = SortingLayers.UI, Order = 5 });

    private static SceneObject Trigger(Vector2 direction) => new SceneObject("Trigger").WithTrigger(direction, wide: 1);

    private static SceneObject Body(string picture, Vector2 place, float scale) =>
        new SceneObject("Body") { LocalPosition = place }.Scaled(scale).With(new SpriteRenderer(Resources.Sprite(picture)));
}
