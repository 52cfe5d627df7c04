/*
 * Add finds the view on the stage, or makes one on the top layer, and stores the line there; Draw
 * later turns each stored line into a stretched white sprite.
 */
namespace Pelloria.Engine;

/// <summary>Lines over the picture that last one frame and show only in a developer's run. Depth is ignored.</summary>
public sealed class DebugLines : Renderer
{
    private const float Thickness = 0.03f;

    private readonly List<(Vector2 From, Vector2 To, Color Color)> lines = [];
    private int frame;

    public static void Add(Vector3 from, Vector3 to, Color color)
    {
        if (!App.Device.IsEditor) return;
        var view = Stage.Find<DebugLines>()
            ?? Stage.Add(new SceneObject(nameof(DebugLines))).Add(new DebugLines { Layer = SortingLayers.Overlay });
        // The first line of a new frame drops those of an earlier one, so lines pile up only
        // within a frame.
        if (view.frame != Time.Frame) view.lines.Clear();
        view.frame = Time.Frame;
        view.lines.Add((from.AsVector2(), to.AsVector2(), color));
    }

    public override void Draw(DrawList list, in DrawState state)
    {
        // Without an Add this frame, the list still holds old lines.
        if (frame != Time.Frame) return;
        foreach (var (from, to, color) in lines)
        {
            var along = Matrix3x2.CreateRotation(float.DegreesToRadians((to - from).Angle())) * Matrix3x2.CreateTranslation(from);
            list.Add(Sprite.White, new Rect(0, -Thickness / 2, Vector2.Distance(from, to), Thickness), along * state.ToScreen, color);
        }
    }
}
