using System.Globalization;

namespace Glimmet.Scripts.Gameplay;

/// <summary>Dates of the server clock as they are saved: UTC readings in one round-trip form that reads alike in every culture.</summary>
public static class SavedDate
{
    /// <summary>The round-trip form of a UTC date.</summary>
    private const string Form = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffff'Z'";

    /// <summary>A saved date further ahead of the clock than this came from a bad answer or a clock moved back.</summary>
    public static readonly TimeSpan LongestLead = TimeSpan.FromDays(1);

    /// <summary>A clock that was never set counts up from the zero date, so that whole year means "no date".</summary>
    public static bool IsSet(DateTime date) => date.Year > DateTime.MinValue.Year;

    public static string ToText(DateTime date) => date.ToString(Form, CultureInfo.InvariantCulture);

    /// <summary>Null for a text that is empty, unreadable or the zero date. Saves from before were written in the device's culture.</summary>
    public static DateTime? Parse(string text)
    {
        const DateTimeStyles utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        bool read = DateTime.TryParseExact(text, Form, CultureInfo.InvariantCulture, utc, out var date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AdjustToUniversal, out date);
        return read && IsSet(date) ? DateTime.SpecifyKind(date, DateTimeKind.Utc) : null;
    }

    public static DateTime? Read(string key) => Parse(Prefs.GetString(key));

    /// <summary>
    /// Saves a date that lies more than <see cref="LongestLead"/> after <paramref name="now"/> as now, so that no such date can
    /// hold a reward back for longer than a day.
    /// </summary>
    public static void PullBack(string key, DateTime now)
    {
        if (Read(key) is not { } date || date - now <= LongestLead) return;
        Log.Warning($"The saved \"{key}\" lay ahead of the clock, at {ToText(date)}; it is taken as now.");
        Write(key, now);
        Prefs.Save();
    }

    public static void Write(string key, DateTime date) => Prefs.SetString(key, ToText(date));
}
