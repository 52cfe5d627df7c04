/// <summary>Now and then invokes its bound event.</summary>
public sealed class RandomTimeRotate : RandomTimeBehaviour
{
    protected override void OnStart() => ScheduleCheck();

    protected override void Act() => Action.Invoke();
}
