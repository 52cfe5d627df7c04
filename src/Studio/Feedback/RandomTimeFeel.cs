/// <summary>Now and then plays the feedback player on its object.</summary>
public sealed class RandomTimeFeel : RandomTimeBehaviour
{
    private FeedbackPlayer? player;

    protected override void OnCreate()
    {
        ScheduleCheck();
        player = Object.Get<FeedbackPlayer>();
    }

    protected override void Act() => player?.Play();
}
