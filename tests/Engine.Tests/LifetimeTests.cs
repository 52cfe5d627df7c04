/*
 * Pins down the order in which the engine runs scenes, objects, routines, tweens, copies and
 * saves. Most tests append words to the shared story list, from Narrator's lifecycle hooks or from
 * callbacks, then step the TestWorld and compare the whole list, so a missing, extra or misplaced
 * event fails. xUnit makes a new instance for each test case, so each starts with an empty story
 * and its own world.
 */
namespace Pelloria.Engine.Tests;

public sealed class LifetimeTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> story = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Both objects are created and enabled before either starts, and both start before either
    /// updates. The inactive "hidden" tells nothing. In the second step "a" is disabled and
    /// destroyed, while the kept "b" goes on updating without a second create, enable or start.
    /// </summary>
    [Fact]
    public void A_scene_wakes_object_by_object_and_only_kept_objects_outlast_it()
    {
        Stage.Register("first", () => [Teller("a").Containing(Teller("hidden").Inactive()), Teller("b")]);
        Stage.Register("second", () => []);
        Stage.Load("first");
        world.Step();
        Stage.Keep(Stage.Find("b")!);
        Stage.Load("second");
        world.Step();

        Assert.Equal(
            ["a create", "a enable", "b create", "b enable", "a start", "b start", "a update", "b update", "a disable", "a destroy", "b update"],
            story);
    }

    /// <summary>
    /// The click comes with no step before it, so "a start" ahead of "pressed" shows that the
    /// button's listeners never run on an object that has not started.
    /// </summary>
    [Fact]
    public void A_button_pressed_in_its_scenes_first_frame_has_started_by_then()
    {
        var button = new Button { Quiet = true };
        button.onClick.AddListener(() => story.Add("pressed"));
        Stage.Register("first", () => [new Canvas("a").With(new Narrator(story), button)]);
        Stage.Load("first");
        world.Click(Screen.Size / 2);
        Assert.Equal(["a create", "a enable", "a start", "pressed", "a update"], story);
    }

    /// <summary>
    /// At 10 frames a second the 0.1 seconds last exactly one frame, at 60 six, and at 144 they end
    /// within a frame (14.4), so the order must hold however the deadline falls.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_tween_completes_before_an_equally_long_wait_ends(float frameRate)
    {
        world.FrameRate = frameRate;
        var owner = Stage.Add(new SceneObject("owner")).Add(new Links());
        owner.StartRoutine(Steps());
        world.Run(0.1f);
        Assert.Equal(["tween", "wait"], story);

        IEnumerator<Wait> Steps()
        {
            owner.Object.MoveTo(Vector2.One, 0.1f).OnComplete(() => story.Add("tween"));
            yield return Wait.Seconds(0.1f);
            story.Add("wait");
        }
    }

    [Fact]
    public void Deactivation_ends_routines_and_tweens_even_if_the_object_comes_straight_back()
    {
        var owner = Stage.Add(new SceneObject("owner")).Add(new Links());
        owner.Object.After(0.1f, () => story.Add("tween"));
        owner.StartRoutine(Steps());
        // The routine has switched its own object off before its first yield. Switching it on
        // again must revive neither the routine nor the 0.1 second tween, though the world then
        // runs for a whole second.
        owner.Object.Active = true;
        world.Run(1);
        Assert.Equal(["ran on to its yield"], story);

        IEnumerator<Wait> Steps()
        {
            owner.Object.Active = false;
            story.Add("ran on to its yield");
            yield return Wait.Frame;
            story.Add("routine");
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_others_go_on()
    {
        world.ExpectError("boom");
        var owner = Stage.Add(new SceneObject("owner")).Add(new Links());
        // Both routines belong to one owner and wait one frame, so the one that throws is started
        // first to show that it does not take the second down with it.
        owner.StartRoutine(Steps(() => throw new InvalidOperationException("boom")));
        owner.StartRoutine(Steps(() => story.Add("second")));
        world.Step(2);
        Assert.True(world.Logged("boom"));
        Assert.Equal(["second"], story);

        static IEnumerator<Wait> Steps(Action then)
        {
            yield return Wait.Frame;
            then();
        }
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_what_lies_outside()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("root").Containing(new SceneObject("child").As(out var child));
        // One target lies inside the template and one outside: the copy must swap the first for
        // its own child and keep the second as the same object.
        var links = template.Add(new Links { Targets = [child, outside] });
        // Bind is given its target as an argument, so the copy can put its own child there. The
        // plain listener below captures the test's story and must not be carried over, hence the
        // empty story at the end.
        links.Pressed.Bind(child, static target => target.Name = "pressed");
        links.Pressed.AddListener(() => story.Add("the template's listener"));

        var copy = template.Instantiate();
        copy.Require<Links>().Pressed.Invoke();

        Assert.Equal([copy.Children[0], outside], copy.Require<Links>().Targets);
        Assert.Equal(("pressed", "child"), (copy.Children[0].Name, child.Name));
        Assert.Empty(story);
    }

    [Fact]
    public void A_save_that_fails_is_tried_again()
    {
        world.ExpectError("could not be saved");
        world.Host.Save.IsBroken = true;
        Prefs.SetInt("coins", 7);
        Prefs.Save();
        world.Step();
        world.Host.Save.IsBroken = false;
        // Prefs.Save is not called again, so the JSON can only come from the engine's own retry
        // within these three seconds.
        world.Run(3);
        Assert.Equal("""{"coins":7}""", world.Host.Save.Json);
    }

    private SceneObject Teller(string name) => new SceneObject(name).With(new Narrator(story));

    private sealed class Links : Behaviour
    {
        public List<SceneObject> Targets { get; init; } = [];
        public BoundEvent Pressed { get; } = new();
    }

    private sealed class Narrator(List<string> story) : Behaviour
    {
        protected override void OnCreate() => Tell("create");
        protected override void OnEnable() => Tell("enable");
        protected override void OnStart() => Tell("start");
        protected override void OnUpdate() => Tell("update");
        protected override void OnDisable() => Tell("disable");
        protected override void OnDestroy() => Tell("destroy");

        private void Tell(string what) => story.Add($"{Object.Name} {what}");
    }
}
