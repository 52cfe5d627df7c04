using System.Globalization;

namespace Pelloria.Harness;

/// <summary>Where in the world a player is: how numbers and dates are written there, and what the clock says.</summary>
public sealed record Locale(string Culture, double HoursFromUtc)
{
    public static IReadOnlyList<Locale> All { get; } = [new("en-US", -10), new("vi-VN", 7), new("de-DE", -3.5), new("tr-TR", 14)];

    public TimeZoneInfo Zone => TimeZoneInfo.CreateCustomTimeZone(Culture, TimeSpan.FromHours(HoursFromUtc), Culture, Culture);

    public void Run(Action story)
    {
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(Culture, predefinedOnly: true);
        try { story(); }
        finally { (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before; }
    }
}
