namespace Pelloria.Engine;

/// <summary>The player's saved values. A value of the wrong kind reads as absent.</summary>
public static class Prefs
{
    public static bool Has(string key) => Values[key] is not null;
    public static void Delete(string key) => Values[key] = null;

    public static int GetInt(string key, int fallback = 0) =>
        Values[key] is double number and >= int.MinValue and <= int.MaxValue ? (int)number : fallback;

    /// <summary>A whole number held between two ends: one stored beyond them reads as the nearer end, anything else as the lower.</summary>
    public static int GetClamped(string key, int least, int most) =>
        Values[key] is double number ? (int)Math.Clamp(number, least, most) : least;

    public static float GetFloat(string key, float fallback = 0) =>
        Values[key] is double number && float.IsFinite((float)number) ? (float)number : fallback;

    public static string GetString(string key, string fallback = "") => Values[key] as string ?? fallback;

    public static void SetInt(string key, int value) => Values[key] = (double)value;
    public static void SetFloat(string key, float value) => Values[key] = float.IsFinite(value) ? (double)value : null;
    public static void SetString(string key, string value) => Values[key] = value;

    /// <summary>Saves at the end of this frame, so that everything one action changed is stored together or not at all.</summary>
    public static void Save() => Values.RequestSave();

    /// <summary>Why the last save failed, or null once one has succeeded. A failed save is tried again before long.</summary>
    public static Exception? SaveFailure => Values.SaveFailure;

    /// <summary>Saves before it returns; false when that failed.</summary>
    public static bool SaveNow() => Values.Flush();

    private static Preferences Values => World.Current.Preferences;
}
