/*
 * Builds the puffin from pictures hinged together and sets it moving. Build and InWorld differ
 * only in the root they make; Assemble hangs the same puppet on either, gives its joints to a
 * MascotRig and adds the animator from Moods. That animator has one layer for moods and one for
 * blinking, and its clips call the rig's pose methods. The rig and the animator must share the
 * root, because each clip looks the rig up on the object it plays on.
 */
using Glimmet.Animations.Scripts;

namespace Pelloria.Scenes;

/// <summary>
/// The puffin. Its <see cref="Animator"/> takes the triggers "wave" and "happy", after which it idles again,
/// "cheer" and "sad", which go on, and "idle".
/// </summary>
public static class Mascot
{
    public const string Idle = "idle", Wave = "wave", Happy = "happy", Cheer = "cheer", Sad = "sad";

    /// <summary>
    /// The place, counted from 0, of the blink layer in the animator that Moods returns; the two
    /// must change together.
    /// </summary>
    private const int BlinkLayer = 1;
    private static readonly Vector2 ArtSize = new(400, 480);

    /// <summary>For a canvas, with a height in pixels.</summary>
    public static Widget Build(float height, string mood = Idle) =>
        Assemble(Kit.Group("Mascot", height * ArtSize.X / ArtSize.Y, height), height, mood);

    /// <summary>For the world, with a height in units, centred on its object.</summary>
    public static SceneObject InWorld(float height, string layer = SortingLayers.Default, int order = 0) =>
        Assemble(new SceneObject("Mascot").With(new SortingGroup { Layer = layer, Order = order }), height, Idle);

    private static T Assemble<T>(T root, float height, string mood) where T : SceneObject
    {
        // The puppet keeps the size of the art and is scaled as a whole: a height of 240 gives a
        // scale of 0.5. The shadow stays outside the figure so that it remains on the ground in a
        // jump, and the feet stay outside the torso so that they don't lean with it.
        var puppet = Kit.Group("Puppet", ArtSize.X, ArtSize.Y).Scaled(height / ArtSize.Y).Containing(
            Kit.Picture("Mascot/shadow").Top(464).As(out var shadow),
            Hinged(new Widget("Figure"), 200, 466).As(out var figure).Containing(
                Part("feet", 200, 466),
                Hinged(new Widget("Torso"), 200, 440).As(out var torso).Containing(
                    Part("wing_left", 98, 258).As(out var leftWing),
                    Part("wing_right", 302, 258).As(out var rightWing),
                    Part("tuft", 202, 74).As(out var tuft),
                    Part("body", 200, 440),
                    Part("eyes_open", 200, 177).Its(out Image eyes),
                    Part("beak", 200, 220).Its(out Image beak),
                    Part("tear", 270, 204).Tinted(Color.Clear).Its(out Image tear))));
        var rig = new MascotRig(shadow, figure, torso, leftWing, rightWing, tuft, eyes, beak, tear);
        return root.Containing(puppet).With(rig, Moods(mood));
    }

    private static Animator Moods(string first)
    {
        // Blinking is turned off for moods with eyes of their own, since Blink would replace them
        // with the closed pair. Wave carries neither set and leaves the blink layer alone.
        StateBehaviour[] blinking = [Blinks(enable: true), new AutomaticBlinkerBehaviour()], staring = [Blinks(enable: false)];
        AnimatorState[] moods =
        [
            new(Idle, Clip(8, static (rig, t) => rig.Idle(t))) { Trigger = Idle, Loop = true, Behaviours = blinking },
            new(Wave, Clip(1.6f, static (rig, t) => rig.Wave(t))) { Trigger = Wave, Next = Idle },
            new(Happy, Clip(1.2f, static (rig, t) => rig.Jump(t))) { Trigger = Happy, Next = Idle, Behaviours = staring },
            new(Cheer, Clip(1.3f, static (rig, t) => rig.Jump(t))) { Trigger = Cheer, Loop = true, Behaviours = staring },
            new(Sad, Clip(2.2f, static (rig, t) => rig.Cry(t))) { Trigger = Sad, Loop = true, Behaviours = staring },
        ];
        // False sorts before true and the sort is stable, so the wanted mood moves to the front
        // and the rest keep their order: "cheer" gives cheer, idle, wave, happy, sad. An unknown
        // mood leaves idle in front.
        return new Animator(
            new AnimatorLayer([.. moods.OrderBy(state => state.Name != first)]),
            new AnimatorLayer(
                new("open"), AnimatorState.Triggered("blink", Clip(0.13f, static (rig, t) => rig.Blink(t)), next: "open")));
    }

    private static ControlLayerBehaviour Blinks(bool enable) => new() { layers = [new(BlinkLayer, enable)] };

    private static AnimationClip Clip(float seconds, Action<MascotRig, float> pose) =>
        new(seconds, (o, t) => pose(o.Require<MascotRig>(), t));

    /// <summary>
    /// For the left wing, 98 across and 258 down become a pivot of 0.245 and 0.4625. Stretching
    /// gives nested parts the full art size too, so the same pixels hold at any depth.
    /// </summary>
    private static Widget Part(string name, float x, float down) => Hinged(Kit.Picture($"Mascot/{name}"), x, down);

    /// <summary>Every part is drawn on the whole picture; the hinge is in its pixels, from the top left.</summary>
    private static Widget Hinged(Widget part, float x, float down) => part.Pivoted(x / ArtSize.X, 1 - down / ArtSize.Y).Stretch();
}
