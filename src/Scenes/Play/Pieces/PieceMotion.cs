/*
 * Builds the animators that squash, turn and scale pieces. A triggered state plays one clip and
 * goes back to idle; solid and wobbly pieces share the same reaction states and differ only in
 * what idle does. Ring supplies a dying swing, and Squash turns one amount into a width and a
 * height. Clips for whole pieces pose Children[0], so the body must be the first child before they
 * run.
 */
namespace Pelloria.Scenes;

/// <summary>How pieces move in their cells. The clips pose a piece's body, its first child, and all end at rest.</summary>
internal static class PieceMotion
{
    private const string Idle = "idle";

    private static readonly AnimatorState Fall =
        AnimatorState.Triggered("fall", new(0.35f, static (o, t) => Squash(o, -0.06f * MathF.Sin(t * MathF.PI))), Idle);

    private static readonly AnimatorState Bounce = AnimatorState.Triggered(
        "bounce",
        new AnimationClip(0.32f, static (o, t) => Squash(o, 0.2f * Ring(t, swings: 1.5f)))
            .At(0, static _ => Sfx.Play("land")),
        Idle);

    private static readonly AnimatorState Wrong = AnimatorState.Triggered(
        "wrong",
        new AnimationClip(0.35f, static (o, t) => o.Children[0].Rotation = 14 * Ring(t, swings: 2.5f))
            .At(0, static _ => Sfx.Play("wrong")),
            Idle);

    private static readonly AnimationClip Jolt = new(0.45f, static (o, t) => Squash(o, 0.35f * Ring(t, swings: 2)));
    /// <summary>
    /// One whole sine turn, so the last pose equals the first and the loop shows no jump.
    /// </summary>
    private static readonly AnimationClip Wobble = new(2.2f, static (o, t) => Squash(o, 0.025f * MathF.Sin(t * MathF.Tau)));
    private static readonly AnimationClip Spring =
        new(0.4f, static (o, t) => o.Children[0].Scale = new(1 + 0.9f * Ring(t, swings: 1)));

    /// <summary>
    /// Static fields are set in textual order, so this list must stay below the states and clips it
    /// holds, or it would capture nulls.
    /// </summary>
    private static readonly AnimatorState[] Reactions =
        [Fall, Bounce, Wrong, AnimatorState.Triggered("scale", Jolt, Idle), AnimatorState.Triggered("fish", Jolt, Idle)];

    public static Animator Solid() => new([new AnimatorState(Idle), .. Reactions]);

    public static Animator Wobbly() => new([new AnimatorState(Idle, Wobble) { Loop = true }, .. Reactions]);

    /// <summary>Springs into being, then rests.</summary>
    public static Animator Bonus() => new(
    [
        new AnimatorState("appear", Spring) { Next = Idle },
        new AnimatorState(Idle),
        Bounce,
    ]);

    /// <summary>For a spark on a piece; poses its own object.</summary>
    public static Animator Twinkle() => new(new AnimatorState(Idle, new(0.7f, static (o, t) =>
        (o.Scale, o.Rotation) = (new(0.75f + 0.3f * MathF.Sin(t * MathF.Tau)), -90 * t)))
    { Loop = true });

    /// <summary>A swing that starts from rest and dies away.</summary>
    private static float Ring(float t, float swings) => t >= 1 ? 0 : MathF.Sin(t * MathF.Tau * swings) * (1 - t) * (1 - t);

    /// <summary>
    /// An amount of 0.2 gives width 1.12 and height 0.8; a negative one, as in the fall, makes the
    /// body narrower and taller.
    /// </summary>
    private static void Squash(SceneObject piece, float amount) => piece.Children[0].Scale = new(1 + amount * 0.6f, 1 - amount);
}
