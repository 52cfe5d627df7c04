using System.Globalization;
using System.Text.Json;

namespace Glimmet.Scripts.Gameplay;

/// <summary>The web service's answer to a request for the time.</summary>
public sealed record TimeData(string? time);

/// <summary>The scene's clock, in UTC: it asks the web service for the time and then runs on by itself.</summary>
public sealed class ServerTime : Behaviour
{
    private const string TimePattern = "yyyy-MM-ddTHH:mm:ss.fffZ";
    private const float TimeoutSeconds = 5;

    /// <summary>An answer that names the time twice has no one time in it.</summary>
    private static readonly JsonSerializerOptions Strict = new() { AllowDuplicateProperties = false };

    public DateTime serverTime;

    /// <summary>A request has finished, whatever it brought.</summary>
    public bool dateReceived;

    /// <summary>Replaces the time in a developer's run.</summary>
    public string TestDate = "";

    /// <summary>Raised for each finished request, so more than once for a new clock.</summary>
    public static event Action? OnDateReceived;

    public static ServerTime THIS { get; private set; } = null!;

    /// <summary>The time, once there is one that rewards can be measured by.</summary>
    public static DateTime? Now =>
        THIS is { dateReceived: true } clock && SavedDate.IsSet(clock.serverTime) ? clock.serverTime : null;

    public void GetServerTime() => StartRoutine(getTime());

    public IEnumerator<Wait> getTime()
    {
        var request = WebRequest.Get(WebApi.Url("api/gettime"));
        request.Timeout = TimeSpan.FromSeconds(TimeoutSeconds);
        yield return Wait.For(request.Send());

        // An error page is no answer, whatever it says.
        Take(request.Succeeded ? request.Text : "");
        if (App.Device.IsEditor && SavedDate.Parse(TestDate) is { } testDate) serverTime = testDate;
        yield return Wait.Frame;

        dateReceived = true;
        OnDateReceived?.Invoke();
    }

    protected override void OnCreate()
    {
        if (THIS is not null)
        {
            Object.Destroy();
            return;
        }

        THIS = this;
        GetServerTime();
    }

    protected override void OnEnable() => GetServerTime();

    protected override void OnUpdate()
    {
        // Real time: a clock that raced through a skipped finale would pay for those seconds again in the next scene.
        var frame = TimeSpan.FromSeconds(Time.RealDelta);
        if (DateTime.MaxValue - serverTime > frame) serverTime += frame;
    }

    protected override void OnDestroy()
    {
        if (THIS == this) THIS = null!;
    }

    private void Take(string body)
    {
        TimeData? data;
        try
        {
            data = JsonSerializer.Deserialize<TimeData>(body, Strict);
        }
        catch (JsonException)
        {
            // No answer at all, some proxy's page, or one that names the time twice.
            serverTime = Time.UtcNow;
            return;
        }

        const DateTimeStyles styles = DateTimeStyles.AdjustToUniversal;
        if (string.IsNullOrEmpty(data?.time)) Log.Warning("Invalid JSON data or missing \"time\" field.");
        else if (DateTime.TryParseExact(data.time, TimePattern, CultureInfo.InvariantCulture, styles, out serverTime))
        {
            Log.Info("Server Time: " + SavedDate.ToText(serverTime));
        }
        else Log.Warning("Failed to parse server time.");
    }
}
