using System.Globalization;

namespace Glimmet.Scripts.Gameplay;

/// <summary>Dates of the server clock as they are saved: UTC readings in the text form of the device's culture.</summary>
public static class SavedDate
{
    /// <summary>A clock that was never set counts up from the zero date, so that whole year means "no date".</summary>
    public static bool IsSet(DateTime date) => date.Year > DateTime.MinValue.Year;

    public static string ToText(DateTime date) => date.ToString(CultureInfo.CurrentCulture);

    /// <summary>Null for a text that is empty, unreadable or the zero date.</summary>
    public static DateTime? Parse(string text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AdjustToUniversal, out var date) && IsSet(date)
            ? date
            : null;

    public static DateTime? Read(string key) => Parse(Prefs.GetString(key));

    public static void Write(string key, DateTime date) => Prefs.SetString(key, ToText(date));
}
