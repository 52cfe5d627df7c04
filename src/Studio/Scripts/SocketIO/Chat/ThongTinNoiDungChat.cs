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
    public static string GetFormattedTime(TimeSpan span)
    {
        var (term, count) = Age(span);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, term, count);
    }

    /// <summary>The term of the age, with the number for its {0}.</summary>
    private static (string Term, int Count) Age(TimeSpan span) => span switch
    {
        { TotalDays: >= 1 } => ("{0}d", (int)span.TotalDays),
        { TotalHours: >= 1 } => ("{0}h", (int)span.TotalHours),
        { TotalMinutes: >= 1 } => ("{0}m", (int)span.TotalMinutes),
        _ => ("{0}s", (int)span.TotalSeconds),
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
            else
            {
                var (term, count) = Age(age);
                time.SetTerm(term, count);
            }
            yield return Wait.Seconds(1);
        }
    }
}
