using System.Text.RegularExpressions;
using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>Something that a press at a point would work.</summary>
internal readonly record struct Target(string Name, Vector2 Point)
{
    private static readonly string[] Exits =
        ["/Accept", "LoadFailure/Retry", "exit/Quit", "/Home", "/Menu", "/Give up", "/Close", "/Collect", "/Cancel"];

    /// <summary>Whether its name promises a step towards the menu.</summary>
    public bool LeadsOut => Array.Exists(Exits, Name.EndsWith);
}

/// <summary>Finds what can be pressed by asking what lies under the pointer, and remembers what has been.</summary>
internal sealed partial class Targets
{
    /// <summary>Below 1, so that a screen is explored before it is left.</summary>
    private const float ExitAppeal = 0.8f;

    private static readonly Vector2[] Spots = [new(0.5f), new(0.15f), new(0.85f), new(0.5f, 0.03f)];

    /// <summary>The presses of every control that has been in a scene, hidden ones too.</summary>
    public SortedDictionary<string, int> Presses { get; } = new(StringComparer.Ordinal);

    public List<Target> InReach()
    {
        var found = new List<Target>();
        foreach (var control in Stage.FindAll<Control>(includeInactive: true))
        {
            string name = NameOf(control.Object);
            if (control is Pressable || control.Interactable) Presses.TryAdd(name, 0);
            if (control is { IsRunning: true, Interactable: true } && PointOn(control) is { } point) found.Add(new(name, point));
        }

        // The board's pieces are left to the players that know the game.
        foreach (var thing in Stage.FindAll<IPickable>().OfType<Behaviour>().Where(thing => thing is not Item))
        {
            var point = TestWorld.ScreenPoint(thing.Object);
            string name = thing is MapLevel level ? (level.IsLocked ? "Map/Locked" : "Map/Level") : NameOf(thing.Object);
            if (Screen.Bounds.Contains(point) && Interface.HitTest(point) is null) found.Add(new(name, point));
        }

        return found;
    }

    /// <summary>Every name has its chance, however many controls bear it, and the less it has been pressed the better.</summary>
    public Target Choose(List<Target> targets, RandomSource random)
    {
        return random.Pick(targets.GroupBy(target => target.Name).MaxBy(kind => random.Value * Appeal(kind.First()))!.ToList());

        float Appeal(Target target) => (target.LeadsOut ? ExitAppeal : 1) / MathF.Pow(1 + Presses.GetValueOrDefault(target.Name), 0.2f);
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
