/*
 * Poses the puffin by writing straight to its joints and swapping its eye and beak sprites. Idle,
 * Wave, Jump and Cry first call Pose, which resets all that they may alter, and then add their own
 * touches, so nothing lingers from the mood before. Blink changes only the eyes and relies on a
 * pose to open them again.
 */
namespace Pelloria.Scenes;

/// <summary>The puffin's poses. Each takes its clip's progress from 0 to 1 and sets every joint.</summary>
public sealed class MascotRig(
    Widget shadow, Widget figure, Widget torso, Widget leftWing, Widget rightWing, Widget tuft,
    Image eyes, Image beak, Image tear) : Behaviour
{
    /// <summary>The share of the idle loop after which it waves.</summary>
    private const float WaveAt = 0.8f;

    private readonly Sprite open = Art("eyes_open"), closed = Art("eyes_closed"), glad = Art("eyes_happy"), tearful = Art("eyes_sad");
    private readonly Sprite beakShut = Art("beak"), beakOpen = Art("beak_open");

    public void Idle(float t)
    {
        // Whole numbers of swings bring the loop back to where it began. In the 8 second clip, a
        // breath takes 2 seconds and a sway 4.
        float breath = Swing(t, times: 4);
        Pose(lean: 2.2f * Swing(t, times: 2), stretch: 0.015f * breath, wings: 5 + 4 * breath, open, beakShut);
        if (t > WaveAt) RaiseWing((t - WaveAt) / (1 - WaveAt));
    }

    public void Wave(float t)
    {
        Pose(lean: 0, stretch: 0, wings: 5, open, beakShut);
        RaiseWing(t);
    }

    public void Jump(float t)
    {
        // The absolute value turns one swing into two hops, highest at 0.25 and 0.75, with the
        // lean to opposite sides. Stretch runs from -0.04, a squash on landing, to 0.05 at the
        // top.
        float height = Math.Abs(Swing(t, times: 1));
        Pose(lean: 5 * Swing(t, times: 1), stretch: 0.09f * height - 0.04f, wings: 20 + 85 * height, glad, beakOpen);
        figure.AnchoredPosition = new(0, 56 * height);
        shadow.Scale = new(1 - 0.25f * height);
    }

    public void Cry(float t)
    {
        Pose(lean: 3 * Swing(t, times: 1), stretch: -0.05f + 0.008f * Swing(t, times: 5), wings: -8, tearful, beakShut);
        tuft.Rotation = -28;
        tear.Widget.AnchoredPosition = new(0, -60 * t * t);
        // Half a swing is a single hump, so the tear is clear at both ends and its leap back to
        // the eye goes unseen.
        tear.Alpha = Math.Min(1, 3 * Swing(t, times: 0.5f));
    }

    public void Blink(float t)
    {
        if (t < 1) eyes.Sprite = closed;
    }

    private void RaiseWing(float t)
    {
        // Zero at both ends, so the wing leaves from and returns to the angle that Pose set. Pose
        // must run first each time, or the torso's added turn would pile up.
        float raised = Ease.OutQuad.Apply(2.5f * Swing(t, times: 0.5f));
        rightWing.Rotation = float.Lerp(rightWing.Rotation, 88 + 18 * Swing(t, times: 3.5f), raised);
        torso.Rotation += 3 * raised;
        if (raised > 0.7f) beak.Sprite = beakOpen;
    }

    private void Pose(float lean, float stretch, float wings, Sprite eyesShown, Sprite beakShown)
    {
        (figure.AnchoredPosition, shadow.Scale, tear.Alpha) = (default, Vector2.One, 0);
        (torso.Rotation, torso.Scale, tuft.Rotation) = (lean, new(1 - stretch, 1 + stretch), lean * 3);
        (leftWing.Rotation, rightWing.Rotation) = (-wings, wings);
        (eyes.Sprite, beak.Sprite) = (eyesShown, beakShown);
    }

    private static float Swing(float t, float times) => MathF.Sin(t * times * MathF.Tau);

    private static Sprite Art(string name) => Resources.Sprite($"Mascot/{name}");
}
