/// <summary>One message in the chat, which keeps its age up to date.</summary>
public sealed class ThongTinNoiDungChat : Behaviour
{
    public required Label text;
    public required Label time;
    public required Label playerName;
    public required PanelAutoResize autoResize;
    public Image? avatar;

    /// <summary>The local time from which the age is counted.</summary>
    public DateTime timeCreate;

    private bool isRunning;

    /// <summary>The span in its largest whole unit, such as "3h".</summary>
    public static string GetFormattedTime(TimeSpan span) => span switch
    {
        { TotalDays: >= 1 } => $"{(int)span.TotalDays}d",
        { TotalHours: >= 1 } => $"{(int)span.TotalHours}h",
        { TotalMinutes: >= 1 } => $"{(int)span.TotalMinutes}m",
        _ => $"{(int)span.TotalSeconds}s",
    };

    protected override void OnStart()
    {
        (timeCreate, isRunning) = (Time.LocalNow, true);
        StartRoutine(ShowAge());
    }

    protected override void OnDestroy() => isRunning = false;

    private IEnumerator<Wait> ShowAge()
    {
        while (isRunning)
        {
            var age = Time.LocalNow - timeCreate;
            if (age.TotalMinutes < 1) time.Term = "Now";
            else time.Text = GetFormattedTime(age);
            yield return Wait.Seconds(1);
        }
    }
}
