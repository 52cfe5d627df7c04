/// <summary>Tries its luck at random intervals of game time, and acts when the draw falls its way.</summary>
public abstract class RandomTimeBehaviour : Behaviour
{
    /// <summary>The least and the most seconds between two checks.</summary>
    public Vector2 delayTime = new(2, 3);

    /// <summary>A check acts when a draw from 0 to 99 is greater than this.</summary>
    public float percen = 50;

    public BoundEvent Action = new();

    private double nextCheck;

    protected abstract void Act();

    protected void ScheduleCheck() => nextCheck = Time.Now + Looks.Random.Range(delayTime.X, delayTime.Y);

    protected override void OnUpdate()
    {
        if (Time.Now <= nextCheck) return;
        ScheduleCheck();
        if (percen < Looks.Random.Range(0, 100)) Act();
    }
}
