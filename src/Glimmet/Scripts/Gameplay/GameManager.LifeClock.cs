namespace Glimmet.Scripts.Gameplay;

public sealed partial class GameManager
{
    private const string ExitKey = "DateOfExit", TimerKey = "RestLifeTimer";

    /// <summary>The seconds to the next life, as of <see cref="LivesCountedUntil"/>.</summary>
    public float RestLifeTimer;

    /// <summary><see cref="LivesCountedUntil"/> as it is saved; empty before the first date.</summary>
    public static string DateOfExit
    {
        get => Instance.LivesCountedUntil is { } date ? SavedDate.ToText(date) : "";
        set => Instance.LivesCountedUntil = SavedDate.Parse(value);
    }

    /// <summary>Time up to this moment has been credited towards lives, and is never credited again.</summary>
    public DateTime? LivesCountedUntil { get; set; }

    /// <summary>The countdown and its date only make sense together, so they are always saved together.</summary>
    public void SaveLifeClock()
    {
        if (LivesCountedUntil is null) return;
        Prefs.SetString(ExitKey, DateOfExit);
        Prefs.SetFloat(TimerKey, RestLifeTimer);
        Prefs.Save();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) SaveLifeClock();
    }

    protected override void OnAppQuit() => SaveLifeClock();

    private void LoadLifeClock()
    {
        DateOfExit = Prefs.GetString(ExitKey);
        RestLifeTimer = Math.Clamp(Prefs.GetFloat(TimerKey), 0, gameSettings.SecondsPerLife());
    }
}
