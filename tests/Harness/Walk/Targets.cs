using System.Text.RegularExpressions;
using Glimmet.Map.MapScripts;

namespace Pelloria.Harness;

/// <summary>Something that a press at a point would work.</summary>
internal readonly record struct Target(string Name, Vector2 Point);

/// <summary>Finds what can be pressed by asking what lies under the pointer, and remembers what has been.</summary>
internal sealed partial class Targets
{
    private static readonly Vector2[] Spots = [new(0.5f), new(0.15f), new(0.85f), new(0.5f, 0.03f)];

    /// <summary>The presses of every control that has been in a scene, hidden ones too.</summary>
    public SortedDictionary<string, int> Presses { get; } = new(StringComparer.Ordinal);

    public List<Target> InReach()
    {
        var found = new List<Target>();
        foreach (var control in Stage.FindAll<Control>(includeInactive: true))
        {
            string name = NameOf(control.Object);
            Presses.TryAdd(name, 0);
            if (control is { IsRunning: true, Interactable: true } && PointOn(control) is { } point) found.Add(new(name, point));
        }

        foreach (var level in Stage.FindAll<MapLevel>())
        {
            var point = TestWorld.ScreenPoint(level.Object);
            if (Screen.Bounds.Contains(point) && Interface.HitTest(point) is null) found.Add(new(level.IsLocked ? "Map/Locked" : "Map/Level", point));
        }

        return found;
    }

    /// <summary>Every name has its chance, however many controls bear it, and the less it has been pressed the better.</summary>
    public Target Choose(List<Target> targets, RandomSource random)
    {
        var kinds = targets.GroupBy(target => target.Name).ToList();
        return random.Pick(kinds.MaxBy(kind => random.Value / MathF.Pow(1 + Presses.GetValueOrDefault(kind.Key), 0.2f))!.ToList());
    }

    public void Count(Target target) => Presses[target.Name] = Presses.GetValueOrDefault(target.Name) + 1;

    private static Vector2? PointOn(Control control)
    {
        var area = control.Widget.WorldRect;
        foreach (var spot in Spots)
        {
            var point = Camera.WorldToScreen(area.Min + area.Size * spot);
            if (Screen.Bounds.Contains(point) && Interface.HitTest(point)?.Control == control) return point;
        }

        return null;
    }

    /// <summary>The popup or canvas and the control's own name, less the number that tells the rows of a list apart.</summary>
    private static string NameOf(SceneObject control) =>
        Numbering().Replace($"{(control.GetInParents<GamePopup>()?.Object ?? CanvasOf(control))?.Name}/{control.Name}", "");

    private static SceneObject CanvasOf(SceneObject at) => at is Canvas || at.Parent is null ? at : CanvasOf(at.Parent);

    [GeneratedRegex(@" ?\d+")]
    private static partial Regex Numbering();
}
