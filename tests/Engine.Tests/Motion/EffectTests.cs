/*
 * Tests particle effects, feedback players and the memory use of a running scene. The burst test
 * reads its result from the drawn quads through Picture, the feedback test from the Diary of an
 * instantiated copy, and the allocation test from the thread's allocation counter. In all of them
 * the scene is built first and the TestWorld then moves time on.
 */
namespace Pelloria.Engine.Tests;

public class EffectTests
{
    private static Quad[] Picture(TestWorld world)
    {
        var list = new DrawList();
        world.World.Draw(list);
        return list.Quads.ToArray();
    }

    [Fact]
    public void A_burst_takes_the_place_and_colour_given_after_activation_and_ends_with_its_children()
    {
        using var world = new TestWorld();
        var effect = Stage.Add(new SceneObject("Burst")
            .With(new ParticleSystem(Sprite.White) { Burst = 3, Lifetime = 0.2f, WorldSpace = true, WhenDone = WhenDone.Deactivate }.As(out var shards))
            .Containing(new SceneObject("Smoke").With(new ParticleSystem(Sprite.White) { Burst = 1, Delay = 0.3f, Lifetime = 0.2f })));

        // The second round reuses the effect after it has switched itself off, so nothing of the
        // first place or run may linger.
        for (int use = 1; use <= 2; use++)
        {
            effect.Active = true;
            effect.Position = new(use, 0);
            shards.StartColor = new(1, 0, 0);
            world.Step();
            // Moving the effect back before drawing shows that world-space particles stay where
            // they were emitted.
            effect.Position = default;

            // The tint keeps red in its lowest byte. A unit of x is 100 pixels, so the left edges
            // are expected at 590 in the first round and 690 in the second.
            Assert.Equal(3, Picture(world).Count(quad => quad.Tint == 0xff0000ff && Math.Abs(quad.Origin.X - (490 + 100 * use)) < 0.1f));
            // The shards are gone after 0.2 s, but the child's smoke waits 0.3 s and lives 0.2 s,
            // so the whole effect ends at about 0.5 s.
            world.Run(0.4f);
            Assert.True(effect.Active);
            world.Run(0.2f);
            Assert.False(effect.Active);
        }
        // The shared generator still yields the first value of its seed, so the particles have
        // drawn no numbers from it.
        Assert.Equal(new RandomSource(world.Host.Seed).Value, Rng.Value);
    }

    [Fact]
    public void Running_animators_triggers_and_particles_allocate_nothing()
    {
        using var world = new TestWorld();
        var sway = new AnimationClip(0.2f).On("Body/Arm", static (o, t) => o.Rotation = t);
        Stage.Add(new SceneObject("Piece")
            .With(new Animator(new AnimatorState("sway", sway) { Loop = true }), new BoxCollider2D(), new ParticleSystem(Sprite.White) { Rate = 20 })
            .Containing(new SceneObject("Body").With(new BoxCollider2D { IsTrigger = true }).Containing(new SceneObject("Arm"))));
        // Work done once, such as compiling methods on first use, must be over before the counter
        // is read.
        world.Run(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(1);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_copied_feedback_player_plays_its_steps_on_the_copy_with_their_pauses()
    {
        using var world = new TestWorld();
        var template = new SceneObject("Popup").With(new Diary().As(out var original));
        // The steps name the template's diary; the copy has to redirect them to its own.
        template.Add(new FeedbackPlayer().Call(original, static d => d.Note("first")).Pause(0.5f).Call(original, static d => d.Note("second")));
        var popup = template.Instantiate();

        popup.Require<FeedbackPlayer>().Play();
        world.Run(0.4f);
        Assert.Equal(["first 0"], popup.Require<Diary>().Lines);
        world.Run(0.1f);
        Assert.Equal(["first 0", "second 0"], popup.Require<Diary>().Lines);
    }
}
