/*
 * SetLight starts everything: it lays points along the line, moves the object to the struck end,
 * starts the flicker and books the object's destruction. Flicker then shakes the shared points and
 * copies them into each child line.
 */
namespace Glimmet.Scripts.Effects;

/// <summary>A short-lived bolt from a pinwheel to the piece that it strikes.</summary>
public sealed class Lightning : Behaviour
{
    private const int PointCount = 10;
    private const float Seconds = 0.5f;

    /// <summary>How far a point strays in a frame at most.</summary>
    public float amplitude = 5;

    /// <summary>Whether it flickers.</summary>
    public bool perlin = true;

    private Vector2[] posList = [];

    public void SetLight(Vector2 pos1, Vector2 pos2)
    {
        // Dividing by the count stops the points at nine tenths of the way; Flicker adds the exact
        // end itself.
        posList = [.. Enumerable.Range(0, PointCount).Select(i => Vector2.Lerp(pos1, pos2, (float)i / PointCount))];
        Object.Position = pos2;
        StartRoutine(Flicker(pos2));
        Object.Destroy(Seconds);
    }

    private IEnumerator<Wait> Flicker(Vector2 end)
    {
        var lines = Object.GetAllInChildren<LineRenderer>();
        foreach (var line in lines) line.FadeTo(0, Seconds).SetEase(Ease.InQuad);
        do
        {
            // Jolts add up from frame to frame, so the bolt grows wilder. Point 0 is skipped to
            // keep the start fixed.
            for (int i = 1; perlin && i < posList.Length; i++) posList[i] += Jolt();
            foreach (var line in lines)
            {
                line.Points.Clear();
                line.Points.AddRange(posList);
                line.Points.Add(end);
            }

            yield return Wait.Frame;
        }
        while (perlin);
    }

    private Vector2 Jolt() => Maths.Direction(Looks.Random.Range(0f, 360f)) * Looks.Random.Value * amplitude;
}
