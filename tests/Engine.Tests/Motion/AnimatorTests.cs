/*
 * Tests how an Animator changes state, fires clip events and keeps its data apart from that of its
 * copies. Hopper builds a template whose Diary notes each clip event with the rotation at that
 * moment, so after stepping a TestWorld the noted lines show both order and pose. The last test
 * shares one array of layers between two animators instead.
 */
namespace Pelloria.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Here t runs from 0 to 1 over the clip: at 0.05 s of 0.1 s it is 0.5, giving 100 * 0.5 * 0.5
    /// = 25, and at 0.075 s the result 18.75 is noted as 19. The later event is added first, so the
    /// firing order must come from the times.
    /// </summary>
    private static readonly AnimationClip Hop = new AnimationClip(0.1f, static (o, t) => o.Rotation = 100 * t * (1 - t))
        .At<Diary>(0.075f, static d => d.Note("late"))
        .At<Diary>(0.05f, static d => d.Note("early"));

    private static SceneObject Hopper(bool loop = false) => new SceneObject("Hopper").With(new Diary(), new Animator(
        new AnimatorState("idle"),
        new AnimatorState("hop", Hop) { Trigger = "hop", Next = "land", Loop = loop },
        new AnimatorState("land", new AnimationClip(0.1f).At<Diary>(0.1f, static d => d.Note("landed"))) { Next = "idle" }));

    /// <summary>
    /// At 3 frames a second one frame of 0.33 s spans hop and land together (0.2 s), so three
    /// events fall into a single step.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(144)]
    public void Events_fire_in_order_in_their_own_pose_and_only_on_the_triggered_copy(int frameRate)
    {
        using var world = new TestWorld { FrameRate = frameRate };
        var template = Hopper();
        var (hopper, bystander) = (template.Instantiate(), template.Instantiate());

        hopper.Require<Animator>().SetTrigger("hop");
        world.Run(0.3f);

        Assert.Equal(["early 25", "late 19", "landed 0"], hopper.Require<Diary>().Lines);
        Assert.Equal("idle", hopper.Require<Animator>().State);
        Assert.Empty(bystander.Require<Diary>().Lines);
    }

    [Fact]
    public void A_loop_misses_no_round_of_a_long_frame_and_switching_off_leaves_the_rest_pose()
    {
        using var world = new TestWorld { FrameRate = 3 };
        var hopper = Hopper(loop: true).Instantiate();
        hopper.Require<Animator>().Play("hop");
        world.Step();
        // The 0.33 s frame holds three full rounds of two events. The fourth round has reached t =
        // 0.33, short of the early event but away from the rest pose.
        Assert.Equal(6, hopper.Require<Diary>().Lines.Count);
        Assert.NotEqual(0, hopper.Rotation);

        hopper.Active = false;
        hopper.Active = true;
        world.Step();

        Assert.Equal((0f, "idle"), (hopper.Rotation, hopper.Require<Animator>().State));
    }

    [Fact]
    public void A_state_behaviour_is_each_animators_own_and_can_mute_a_layer()
    {
        using var world = new TestWorld();
        AnimatorLayer[] layers =
        [
            new(new AnimatorState("idle") { Behaviours = [new MuteAfterThreeUpdates()] }),
            new(new AnimatorState("sway", new AnimationClip(10, static (o, t) => o.Rotation = t)) { Loop = true }),
        ];
        var first = Stage.Add(new SceneObject("First").With(new Animator(layers)));
        world.Step(2);
        var second = Stage.Add(new SceneObject("Second").With(new Animator(layers)));
        // During this run the first animator passes its third update, while the second gets no
        // further than two.
        world.Step(2);

        Assert.Equal(0, first.Rotation);
        Assert.True(second.Rotation > 0);
    }

    private sealed class MuteAfterThreeUpdates : StateBehaviour
    {
        private int updates;

        public override void OnStateUpdate(Animator animator)
        {
            if (++updates == 3) animator.SetLayerWeight(1, 0);
        }
    }
}
