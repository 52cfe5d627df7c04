/*
 * Tests that an instantiated TimelineDirector drives its own copy of the objects, with events,
 * signals and tracks in step even when one frame spans the whole show. The template is built with
 * references to its own diary and child, then copied, and the copy's Diary records what happened
 * and in which pose.
 */
namespace Pelloria.Engine.Tests;

public class TimelineTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(144, 1)]
    [InlineData(60, 100)]
    public void A_copy_plays_its_own_tracks_events_and_signals_in_order(int frameRate, float timeScale)
    {
        using var world = new TestWorld { FrameRate = frameRate };
        Time.Scale = timeScale;
        var template = new SceneObject("Show").With(new Diary().As(out var original)).Containing(new SceneObject("Flash").As(out var flash));
        // At 0.15 s the pose track is halfway, so the signal finds a rotation of 50 and the flash
        // on. From 0.2 s the rotation stays at 100. The end event is added before the start event,
        // so time decides their order.
        template.Add(new TimelineDirector(0.3f) { PlayOnEnable = true }
            .Pose(template, start: 0.1f, seconds: 0.1f, static (o, t) => o.Rotation = 100 * t)
            .Activate(flash, from: 0.12f, until: 0.18f)
            .Signal(0.15f, reaction: 1)
            .At(0.3f, original, static d => d.Note("end"))
            .At(0, original, static d => d.Note("start")));

        var show = template.Instantiate();
        var (diary, director) = (show.Require<Diary>(), show.Require<TimelineDirector>());
        // Added before the world runs, so that the signal finds its listener.
        director.Reaction(1).AddListener(() => diary.Note($"flash {show.Find("Flash")!.Active}"));
        world.Run(0.5f);

        Assert.Equal(["start 0", "flash True 50", "end 100"], diary.Lines);
        // Time stops exactly at the duration, however far the last frame overshoots it.
        Assert.Equal(director.Duration, director.Time);
        Assert.False(show.Find("Flash")!.Active);
        Assert.Empty(original.Lines);
    }
}
