/*
 * Tests which frame rate FramePace asks for and that game time does not depend on it. Input wakes
 * the game to 60 frames a second, and after FramePace.QuietSeconds without any it falls to the
 * rest rate, unless something set going while it was awake is still running. The tests therefore
 * send an input or let the quiet time pass, start a motion, and look at the pace before and after
 * its end. With FollowsPace the TestWorld also steps at the rate asked for.
 */
namespace Pelloria.Engine.Tests;

/// <summary>The rate at which the host draws, and what does not change with it.</summary>
public sealed class PaceTests
{
    /// <summary>
    /// The expected rates are the display's rate divided by the smallest whole number that brings
    /// it to 15 or less, rounded down: 144 / 10 = 14.4 gives 14, and 50 / 4 = 12.5 gives 12. Zero
    /// and negative rates count as unknown and give 15.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(-1, 15)]
    [InlineData(60, 15)]
    [InlineData(120, 15)]
    [InlineData(144, 14)]
    [InlineData(75, 15)]
    [InlineData(50, 12)]
    [InlineData(24, 12)]
    public void The_rest_rate_divides_the_displays_and_a_display_with_no_rate_gets_the_usual_one(int display, int rest) =>
        Assert.Equal(rest, FramePace.RestRateFor(display));

    [Fact]
    public void Tweens_and_waits_keep_game_time_when_the_focus_goes_and_the_rate_drops()
    {
        using var world = new TestWorld { FollowsPace = true };
        var story = new List<(string What, double At)>();
        var owner = Stage.Add(new SceneObject("owner")).Add(new Diary());
        world.World.Send(InputEvent.Move(new(10, 10)));
        world.Step();
        Assert.Equal(60, world.World.Pace.FrameRate());

        world.World.Send(InputEvent.Focus(gained: false));
        owner.StartRoutine(Steps());
        world.Step();
        Assert.Equal(15, world.World.Pace.FrameRate());
        // With the step before it this comes to less than 0.47 s, so neither the tween nor the
        // wait may have ended.
        world.Run(0.4f);
        Assert.Empty(story);
        world.Run(0.1f);
        Assert.Equal(["tween", "wait"], story.Select(entry => entry.What));

        // Both end in the first frame that reaches half a second; at this rate one lasts a fifteenth.
        Assert.All(story, entry => Assert.InRange(entry.At, 0.5 - 1e-5, 0.5 + 1 / 15.0));

        world.World.Send(InputEvent.Focus(gained: true));
        world.Step();
        Assert.Equal(60, world.World.Pace.FrameRate());

        IEnumerator<Wait> Steps()
        {
            // Taken inside the routine, so that both durations are measured from the moment the
            // tween and the wait begin.
            double start = Time.Now;
            owner.Object.MoveTo(Vector2.One, 0.5f).OnComplete(() => story.Add(("tween", Time.Now - start)));
            yield return Wait.Seconds(0.5f);
            story.Add(("wait", Time.Now - start));
        }
    }

    [Fact]
    public void What_the_player_set_going_keeps_the_full_rate_to_its_end_and_the_same_motion_started_by_the_scenery_does_not()
    {
        using var world = new TestWorld();
        var spinner = Stage.Add(new SceneObject("Spinner").With(new Animator(
            new AnimatorState("turn", new AnimationClip(1, static (o, t) => o.Rotation = 360 * t)) { Loop = true },
            AnimatorState.Triggered("hop", new AnimationClip(0.5f, static (o, t) => o.LocalPosition = new(0, t)), next: "turn"))));
        // The looping turn runs all the while and must not keep the game awake.
        world.Run(FramePace.QuietSeconds);
        Assert.True(world.World.Pace.IsAtRest);

        // The scenery's own idle life, started while nobody does anything.
        spinner.Require<Animator>().SetTrigger("hop");
        spinner.MoveTo(Vector2.One, 0.3f);
        world.Step();
        Assert.True(world.World.Pace.IsAtRest);
        world.Run(0.5f);

        // Set going just before the game would have slowed down, they outlast the quiet time.
        world.World.Send(InputEvent.Move(new(10, 10)));
        world.Run(FramePace.QuietSeconds - 0.1f);
        spinner.Require<Animator>().SetTrigger("hop");
        // This ends 0.2 s after the quiet time, with the hop at 0.3 s of its 0.5 s. The next 0.3 s
        // take it past its end, and the game may rest although the turn goes on.
        world.Run(0.3f);
        Assert.False(world.World.Pace.IsAtRest);
        world.Run(0.3f);
        Assert.True(world.World.Pace.IsAtRest);

        world.World.Send(InputEvent.Move(new(10, 10)));
        world.Run(FramePace.QuietSeconds - 0.1f);
        // The second tween starts from the first one's completion, 0.4 s after the quiet time has
        // run out, and must inherit the right to the full rate. At 0.8 s it is still running; at
        // 1.1 s both are done.
        spinner.MoveTo(Vector2.Zero, 0.5f).OnComplete(() => spinner.MoveTo(Vector2.One, 0.5f));
        world.Run(0.8f);
        Assert.False(world.World.Pace.IsAtRest);
        world.Run(0.3f);
        Assert.True(world.World.Pace.IsAtRest);
    }

    [Fact]
    public void A_turning_body_keeps_the_full_rate_until_it_stops()
    {
        using var world = new TestWorld { FollowsPace = true };
        var wheel = Stage.Add(new SceneObject("Wheel")).Add(new Body2D { AngularDamping = 1 });
        world.Run(FramePace.QuietSeconds);
        // The speed is negative, so turning must be recognised in either direction.
        wheel.AngularVelocity = -720;
        // One step passes before recording starts, so that the world has seen the body turn when
        // the first rate is noted.
        world.Step();

        var rates = new List<(int Rate, float Speed)>();
        world.Stepped += () => rates.Add((world.World.Pace.FrameRate(), wheel.AngularVelocity));
        world.RunUntil(() => wheel.AngularVelocity == 0);
        Assert.All(rates, frame => Assert.Equal(60, frame.Rate));

        // As after an event, the game is still awake for a while.
        world.Run(FramePace.QuietSeconds - 0.1f);
        Assert.Equal(60, world.World.Pace.FrameRate());
        world.Run(0.2f);
        Assert.Equal(15, world.World.Pace.FrameRate());
    }

    [Fact]
    public void Particles_set_going_keep_the_full_rate_beneath_a_cover_until_the_last_has_gone_and_the_scenerys_do_not()
    {
        using var world = new TestWorld { FollowsPace = true };
        Cover.Set(new SortingGroup { Order = 1 });
        var shot = Effect("Shot", burst: 20, order: 2);
        var shower = Effect("Shower", rate: 10, seconds: 1);
        var drizzle = Effect("Drizzle", rate: 10);
        world.World.Send(InputEvent.Move(new(10, 10)));
        world.Step();
        shot.Play();
        shower.Play();
        drizzle.Play();

        // The shot goes off over the cover and the shower beneath it; each outlives the quiet time.
        var slow = new List<string>();
        world.Stepped += () =>
        {
            int particles = shot.Count + shower.Count;
            if (particles > 0 && world.World.Pace.FrameRate() != 60) slow.Add($"{particles} particles at {Time.RealNow:F2} s");
        };
        // The shower emits for 1 s and its last particle lives for Lifetime, so it is over at
        // Lifetime + 1, half a second before this run ends.
        world.Run(Lifetime + 1.5f);
        Assert.Empty(slow);
        Assert.False(shot.IsPlaying || shower.IsPlaying);

        // The drizzle beneath the cover never ends, and is the scenery's: it stood still all along.
        Assert.Equal(15, world.World.Pace.FrameRate());
        Assert.Equal(0, drizzle.Count);

        // A shot that nobody set going is drawn at the rest rate.
        world.Step();
        shot.Play();
        world.Run(1);
        Assert.True(shot.IsPlaying);
        Assert.Equal(15, world.World.Pace.FrameRate());

        // Nothing plays on being enabled, so each test step decides whether an effect starts while
        // the game is awake or at rest. By default an effect emits without end and lies at order
        // 0, beneath the cover at order 1.
        static ParticleSystem Effect(string name, int burst = 0, float rate = 0, float seconds = float.PositiveInfinity, int order = 0) =>
            Stage.Add(new SceneObject(name)).Add(new ParticleSystem(Sprite.White)
            {
                Burst = burst,
                Rate = rate,
                Duration = seconds,
                Lifetime = Lifetime,
                PlayOnEnable = false,
                Order = order,
            });
    }

    /// <summary>
    /// One second longer than the quiet time, so that a particle emitted right after an input is
    /// still there when the game would otherwise slow down.
    /// </summary>
    private const float Lifetime = FramePace.QuietSeconds + 1;
}
