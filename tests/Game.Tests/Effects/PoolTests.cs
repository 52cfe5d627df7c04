/*
 * Checks how PoolManager hands out effects, takes them back and reuses them. Each test builds a
 * one-pool stage through Pools, spawns by the tag "puff" and moves the world's clock on, since
 * refusal, expiry and return depend on elapsed time. Spawn gives null when it refuses.
 */
namespace Pelloria.Game.Tests;

public class PoolTests
{
    /// <summary>
    /// Builds a pool of size 3 around the given effect. The effect's object is not put on the stage
    /// itself: it is the template to spawn from, and the other behaviours are attached before the
    /// effect.
    /// </summary>
    private static PoolManager Pools(TestWorld world, EffectLifeTime effect, params Behaviour[] others)
    {
        new SceneObject("Effect").With(others).With(effect);
        var entity = new SceneObject("Pool").Add(new PoolEntity());
        var manager = Stage.Add(new SceneObject("Pools"))
            .Add(new PoolManager { poolEntity = entity, pools = [new("puff", effect, size: 3)] });
        world.Run(0.5f);
        return manager;
    }

    /// <summary>
    /// The first spawn is at x = 5. A second at the same spot is refused after 0.1 seconds but not
    /// after 0.3, and one unit of distance is enough to allow it at once.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, false)]
    [InlineData(0.1f, 1, true)]
    [InlineData(0.3f, 0, true)]
    public void A_spawn_is_refused_only_when_both_soon_and_near(float later, float apart, bool spawns)
    {
        using var world = new TestWorld();
        var pools = Pools(world, new EffectLifeTime());
        Assert.NotNull(pools.Spawn("puff", new(5, 0), 0));
        world.Run(later);

        Assert.Equal(spawns, pools.Spawn("puff", new(5 + apart, 0), 0) is not null);
    }

    [Fact]
    public void Spent_effects_are_kept_up_to_the_size_and_used_again()
    {
        using var world = new TestWorld();
        var pools = Pools(world, new EffectLifeTime());
        // The positions lie one unit apart, so none of the five is refused as too near.
        var effects = Enumerable.Range(1, 5).Select(x => pools.Spawn("puff", new(x, 0), 0)!).ToList();
        world.Run(0.9f);
        Assert.All(effects, effect => Assert.True(effect.IsRunning));
        world.Run(0.2f);
        // The effect's time is already up at 1.1 seconds, so this return comes on top of the
        // pool's own and must not upset the count of three kept.
        effects[0].ReturnPool();

        Assert.Equal(3, effects.Count(effect => effect.IsAlive));
        Assert.Contains(pools.Spawn("puff", default, 0), effects);
        Assert.Null(pools.Spawn("other", default, 0));
        Assert.True(world.Logged("Pool with tag other doesn't exist."));
    }

    [Fact]
    public void A_sound_goes_back_only_after_it_has_played_also_when_reused()
    {
        using var world = new TestWorld();
        // 50 samples at 100 per second last 0.5 seconds. With a delay of up to 0.3 the sound ends
        // between 0.5 and 0.8 seconds, so it must still run at 0.4 and be done at 1.0.
        var source = new AudioSource { Clip = new("ding", sampleRate: 100, sampleCount: 50, static () => Stream.Null) };
        var pools = Pools(
            world, new SoundPool { audioSource = source, MaxDelay = 0.3f, typeDestroy = EffectLifeTime.TypeDestroy.EndSound }, source);
        // The shake is logged in the same list as the sounds, which lets the last assertion check
        // that it comes before the ding in both uses.
        EventBus.Register("CameraShake", () => world.Host.SoundsPlayed.Add("shake"));

        for (int use = 0; use < 2; use++)
        {
            var sound = pools.Spawn("puff", default, 0)!;
            world.Run(0.4f);
            Assert.True(sound.IsRunning);
            world.Run(0.6f);
            Assert.False(sound.IsRunning);
        }
        Assert.Equal(["shake", "ding", "shake", "ding"], world.Host.SoundsPlayed);
    }
}
