namespace Pelloria.Harness;

/// <summary>What a player can do with the interface and see of it.</summary>
public partial class TestWorld
{
    /// <summary>How long a player waits for something that is still sliding or fading in.</summary>
    private const float Patience = 1.5f;
    private const float FaintestVisible = 0.3f;

    /// <summary>Every text that is on the screen, back to front.</summary>
    public List<string> Texts => [.. Visible().OfType<Label>().Select(label => label.Text).Where(text => text != "")];

    /// <summary>Whether a label on the screen contains a text.</summary>
    public bool Sees(string text) => Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether an object of that name or path is active.</summary>
    public bool Shows(string path) => Named(path).Any();

    /// <summary>The active object of a name. A path such as "Win/Next" may leave out the levels in between.</summary>
    public SceneObject Find(string path) => Named(path).FirstOrDefault() ?? throw new PlayFailure($"\"{path}\" is not on the screen.");

    /// <summary>Whether a click on a control of that name or path would work it just now.</summary>
    public bool CanClick(string path) => Reachable(path) is not null;

    /// <summary>Clicks a control through real input. Fails if it stays hidden, covered or not interactable.</summary>
    public void Click(string path)
    {
        for (int frames = 0; !CanClick(path); frames++)
        {
            if (frames > Patience * FrameRate) throw new PlayFailure($"Cannot click \"{path}\": {Obstacle(Find(path))}.");
            Step();
        }

        Click(ScreenPoint(Reachable(path)!));
    }

    /// <summary>Types into the field that has the focus.</summary>
    public void Type(string text)
    {
        foreach (var letter in text.EnumerateRunes()) World.Send(InputEvent.Type(letter.ToString()));
        Step();
    }

    /// <summary>Clicks a text field and replaces what is in it.</summary>
    public void Type(string path, string text)
    {
        Click(path);
        Press(Key.Control, Key.A);
        Press(Key.Backspace);
        Type(text);
    }

    public void Press(Key modifier, Key key)
    {
        World.Send(InputEvent.KeyDown(modifier));
        Press(key);
        World.Send(InputEvent.KeyUp(modifier));
    }

    /// <summary>Presses at one point of the screen, moves evenly to another and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.25f)
    {
        World.Send(InputEvent.Press(from));
        Step();
        int frames = Math.Max(1, (int)(seconds * FrameRate));
        for (int i = 1; i <= frames; i++)
        {
            World.Send(InputEvent.Move(Vector2.Lerp(from, to, (float)i / frames)));
            Step();
        }

        World.Send(InputEvent.Release(to));
        Step();
    }

    /// <summary>Drags from the middle of an object, by screen pixels with y pointing down.</summary>
    public void Drag(string path, Vector2 by, float seconds = 0.25f) => Drag(ScreenPoint(Find(path)), ScreenPoint(Find(path)) + by, seconds);

    public void Scroll(Vector2 point, float notches)
    {
        World.Send(InputEvent.Move(point));
        World.Send(InputEvent.Scroll(notches));
        Step();
    }

    /// <summary>The middle of an object on the screen.</summary>
    public static Vector2 ScreenPoint(SceneObject target) => Camera.WorldToScreen((target as Widget)?.WorldRect.Center ?? target.Position);

    private static IEnumerable<SceneObject> Named(string path)
    {
        string[] steps = path.Split('/');
        return Stage.Roots.SelectMany(root => root.Tree()).Where(o => o.IsActive && o.Name == steps[^1] && LiesUnder(o.Parent, steps[..^1]));

        static bool LiesUnder(SceneObject? at, string[] names) =>
            names.Length == 0 || (at is not null && LiesUnder(at.Parent, at.Name == names[^1] ? names[..^1] : names));
    }

    private SceneObject? Reachable(string path) => Named(path).FirstOrDefault(target => Obstacle(target) is null);

    private string? Obstacle(SceneObject target)
    {
        if (Stage.IsLoading) return "the scene is being left";
        if (target.GetInParents<Control>() is not { } control) return "it is no control";
        if (!Visible().Contains(control) || Interface.HitTest(ScreenPoint(target)) is not { } hit) return "it is out of sight";
        if (hit.Object.GetInParents<Control>() != control) return $"it is covered by \"{hit.Object}\"";
        return hit.Control is null ? "it is not interactable" : null;
    }

    private List<Sorted> Visible()
    {
        var visible = new List<Sorted>();
        foreach (var (source, state) in World.Get<DrawOrder>().Collect())
        {
            var area = (source.Object as Widget)?.Rect ?? default;
            bool inView = Rect.Around(area.Center, Vector2.Max(area.Size, new(0.01f))).Transform(state.ToScreen).Overlaps(state.Clip);
            float alpha = state.Alpha * ((source as Renderer)?.Alpha ?? 1);
            if (inView && alpha >= FaintestVisible && state.ToScreen.GetDeterminant() != 0) visible.Add(source);
        }

        return visible;
    }
}
