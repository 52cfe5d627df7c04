/*
 * Tests contacts of moving triggers and the choice of the collider that hears the pointer. Block
 * places plain colliders and Trigger places a trigger with a Diary, which writes down the name of
 * whatever it meets. Objects are moved far within a frame, so the expected lines hold only if the
 * whole path is swept and its contacts are reported in the order they are met.
 */
namespace Pelloria.Engine.Tests;

public class PhysicsTests
{
    private static SceneObject Block(string name, float x, float y = 0) =>
        Stage.Add(new SceneObject(name) { LocalPosition = new(x, y) }.With(new BoxCollider2D()));

    /// <summary>
    /// Changes the collider passed in, so every call needs a fresh one.
    /// </summary>
    private static SceneObject Trigger(Collider2D shape, float x = 0, float y = 0)
    {
        shape.IsTrigger = true;
        return Stage.Add(new SceneObject("Trigger") { LocalPosition = new(x, y) }.With(new Diary(), shape));
    }

    /// <summary>
    /// At 60 frames a second and a time scale of 100 one frame lasts 1.67 s of game time, so the
    /// whole 0.15 s flight, its contacts and its end fall into a single step.
    /// </summary>
    [Theory]
    [InlineData(10, 1, false)]
    [InlineData(10, 1, true)]
    [InlineData(144, 1, true)]
    [InlineData(60, 100, false)]
    public void A_fast_trigger_meets_its_whole_row_in_order_before_it_ends(int frameRate, float timeScale, bool destroyed)
    {
        using var world = new TestWorld { FrameRate = frameRate };
        Time.Scale = timeScale;
        // Created out of order, so that the order of creation cannot pass for the order along the
        // path.
        foreach (int x in (int[])[8, 2, 6, 4]) Block($"{x}", x);
        Block("above", 4, y: 1.5f);
        Block("beyond", 11);
        var rocket = Trigger(new BoxCollider2D());
        // Fetched beforehand, because in two of the cases the rocket is destroyed before the lines
        // are read.
        var diary = rocket.Require<Diary>();

        rocket.MoveTo(new(9, 0), 0.15f).OnComplete(destroyed ? rocket.Destroy : () => rocket.Require<Collider2D>().Enabled = false);
        world.Run(0.5f);

        Assert.Equal(["2", "4", "6", "8"], diary.Lines);
    }

    [Fact]
    public void A_block_reused_during_a_sweep_is_passed_over_and_a_scene_change_reports_nothing()
    {
        using var world = new TestWorld();
        Block("first", 2);
        var second = Block("second", 4);
        Block("far", 8);
        var rocket = Trigger(new BoxCollider2D()).With(new Recycler(second));
        var diary = rocket.Require<Diary>();
        // The jump from 0 to 6 crosses both blocks, but meeting the first makes the Recycler move
        // the second to y = 20 before its turn comes.
        rocket.Position = new(6, 0);
        world.Step(2);

        // This jump crosses the far block at 8, yet the scene is replaced before the sweep could
        // report it.
        rocket.Position = new(9, 0);
        Stage.Register("next", static () => []);
        Stage.Load("next");
        world.Step();

        Assert.Equal(["first"], diary.Lines);
    }

    [Fact]
    public void A_growing_circle_meets_near_blocks_first_and_misses_the_corners_of_its_bounds()
    {
        using var world = new TestWorld();
        Block("corner", 3, 3);
        Block("far", 3);
        Block("near", 0, -2);
        var wave = Trigger(new CircleCollider2D { Radius = 1 });

        // The circle's radius grows from 1 to 3. The near and far blocks are centred 2 and 3 away,
        // whereas the corner block is centred 4.24 away, on the corner of the circle's bounds.
        wave.Scale = new(3);
        world.Step(10);

        Assert.Equal(["near", "far"], wave.Require<Diary>().Lines);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(144)]
    public void Every_peg_of_a_braking_wheel_touches_the_pointer_once_a_turn(int frameRate)
    {
        using var world = new TestWorld { FrameRate = frameRate };
        var wheel = Stage.Add(new SceneObject("Wheel").With(new Body2D { AngularVelocity = -3000, AngularDamping = 3 }.As(out var body)));
        foreach (int angle in (int[])[135, 225, 315, 45])
        {
            wheel.AddChild(new SceneObject($"{angle}") { LocalPosition = Maths.Direction(angle) * 3.5f }.With(new CircleCollider2D { Radius = 0.1f }));
        }
        // The pointer sits at 90 degrees and the wheel turns towards smaller angles, so the peg at
        // 135 arrives first, after about 45 degrees. The others follow 90 degrees apart: (1000 -
        // 45) / 90 allows ten more, eleven touches in all. At 10 frames a second several pegs can
        // pass within one frame.
        var pointer = Trigger(new CircleCollider2D { Radius = 0.1f }, y: 3.5f);

        world.Run(3);

        // It turns 1,000 degrees in all.
        Assert.Equal(0, body.AngularVelocity);
        Assert.Equal(["135", "225", "315", "45", "135", "225", "315", "45", "135", "225", "315"], pointer.Require<Diary>().Lines);
    }

    [Fact]
    public void Only_the_topmost_collider_hears_the_pointer_and_a_drag_off_it_is_no_click()
    {
        using var world = new TestWorld();
        var top = Block("top", 0).With(new Diary(), new SpriteRenderer { Order = 1 }).Require<Diary>();
        var under = Block("under", 0).With(new Diary(), new SpriteRenderer()).Require<Diary>();

        world.Click(Screen.Size / 2);
        world.World.Send(InputEvent.Press(Screen.Size / 2));
        // Released in the corner of the screen, away from both blocks: the press ends with an exit
        // and no up.
        world.World.Send(InputEvent.Release(default));
        world.Step();

        Assert.Equal(["enter", "down", "up", "down", "exit"], top.Lines);
        Assert.Empty(under.Lines);
    }

    /// <summary>Sends a block to the pool and takes it out again somewhere else.</summary>
    private sealed class Recycler(SceneObject block) : Behaviour, ITriggerListener
    {
        public void OnTriggerEnter(Collider2D other)
        {
            block.Active = false;
            block.Position = new(0, 20);
            block.Active = true;
        }
    }
}
