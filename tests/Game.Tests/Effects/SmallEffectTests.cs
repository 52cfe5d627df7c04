/*
 * Covers four small behaviours: the feedback relay, the random timer, the timeline move track and
 * the sprite animation. Each test sets up its own TestWorld, advances it by steps or seconds, and
 * compares a recorded trace or count with the expected one. Mover is the recording target for the
 * timeline test.
 */
using Glimmet.Scripts.Misc;
using Glimmet.Timeline.Playable.TransformMove;

namespace Pelloria.Game.Tests;

public class SmallEffectTests
{
    [Fact]
    public void The_first_relay_outlives_its_scene_and_a_later_one_plays_beside_it_until_it_goes()
    {
        using var world = new TestWorld();
        var played = new List<string>();
        SceneObject Relay(string who) => new SceneObject("MoveChange").With(
            new FeedbackPlayer().Call(who, name => played.Add(name)).As(out var player),
            new FeedBackManager { FeedbackPlayers = [player] });
        Stage.Register("first", () => [Relay("first")]);
        Stage.Register("second", () => [Relay("second")]);
        Stage.Register("empty", static () => []);

        // The first scene adds "first", the second "first" and "second", and the empty one "first"
        // again, because only the first relay lives on. The unknown name must add nothing.
        foreach (string scene in (string[])["first", "second", "empty"])
        {
            Stage.Load(scene);
            world.Step(2);
            EventBus.Execute("FeedBackManager", "Unknown");
            EventBus.Execute("FeedBackManager", "MoveChange");
        }

        Assert.Equal(["first", "first", "second", "first"], played);
    }

    /// <summary>
    /// Ten seconds hold three checks at 3 seconds apart and five at 2 seconds apart. At -1 each
    /// check acts, at 99 none does.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 5)]
    [InlineData(99, 0, 0)]
    public void A_random_effect_checks_every_two_to_three_seconds(float percen, int least, int most)
    {
        using var world = new TestWorld();
        int acts = 0;
        Stage.Add(new SceneObject("Idler")).Add(new RandomTimeRotate { percen = percen }).Action.AddListener(() => acts++);
        world.Run(10);
        Assert.InRange(acts, least, most);
    }

    [Fact]
    public void A_move_clip_drives_its_object_to_the_end_at_the_set_speed_and_leaves_any_other_alone()
    {
        using var world = new TestWorld { FrameRate = 10 };
        // The director is bound to the template's objects, but the clone's Mover is the one read
        // below, so instantiating has to rebind the tracks to the copies. "Plain" has no
        // ITransformMove, and its track must pass over it without failing.
        var template = new SceneObject("Star").With(new Mover()).Containing(new SceneObject("Plain").As(out var plain));
        var director = template.Add(new TimelineDirector(1) { PlayOnEnable = true }
            .Track(new TransformMoveTrack(template, new TransformMoveClip(0, 0.5)))
            .Track(new TransformMoveTrack(plain, new TransformMoveClip(0, 0.5))));
        template.Add(new TimelineSpeedMultiplyer { playableDirector = director, speedMultiplyer = 2 });

        var mover = template.Instantiate().Require<Mover>();
        world.Run(1);

        // A frame of 0.1 seconds at speed 2 covers 0.2 of the 0.5 second clip: 40, then 80, then
        // 120 held to 100. The start call comes before each frame's call, not just once.
        Assert.Equal(["start", "40", "start", "80", "start", "100"], mover.Calls);
    }

    /// <summary>
    /// Each sprite stays for two steps, and the image is blank for the two before the first.
    /// Without looping the last sprite stays; with destroyOnEnd the image goes when "b" is due,
    /// even if loop is set.
    /// </summary>
    [Theory]
    [InlineData(true, false, "--aabbaa")]
    [InlineData(false, false, "--aabbbb")]
    [InlineData(true, true, "--aa")]
    public void A_frame_animation_loops_holds_or_ends(bool loop, bool destroyOnEnd, string expected)
    {
        using var world = new TestWorld();
        Sprite[] frames = [.. "ab".Select(name => new Sprite($"{name}", Sprite.White.Texture, default, default))];
        var image = Stage.Add(new Widget("Coin")).Add(new Image(null));
        image.Object.Add(new ImageAnimation { sprites = frames, spritePerFrame = 2, loop = loop, destroyOnEnd = destroyOnEnd });
        // A second animation without sprites must neither fail nor disturb the image.
        image.Object.Add(new ImageAnimation());

        string shown = "";
        // Stops after eight steps, or earlier when the image has been destroyed.
        for (; image.IsAlive && shown.Length < 8; world.Step()) shown += image.Sprite?.Name ?? "-";

        Assert.Equal(expected, shown);
    }

    private sealed class Mover : Behaviour, ITransformMove
    {
        public List<string> Calls { get; } = [];
        public void OnStartClip() => Calls.Add("start");
        public void OnPrecessFrame(float normalisedTime) => Calls.Add($"{normalisedTime * 100:0}");
    }
}
