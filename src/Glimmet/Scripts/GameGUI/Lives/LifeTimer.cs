using System.Globalization;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI;

/// <summary>Gives lives back as the server clock moves on, whether or not the game was running meanwhile.</summary>
public sealed class LifeTimer : Behaviour
{
    public const string Full = "Full";

    /// <summary>A life arrives with this much left, so that the countdown never reads zero.</summary>
    private const float LastSecond = 1;

    public float TotalTimeForRestLife = 900;
    public bool startTimer;

    /// <summary>The countdown as text.</summary>
    public string value = "";

    private GameSettings gameSettings = null!;
    private int shownSeconds = -1;
    private int savedLives = -1;

    private static GameManager Game => GameManager.Instance;

    public void ResetTimer() => Game.RestLifeTimer = TotalTimeForRestLife;

    /// <summary>Credits the player's absence. False when it was long enough to fill the lives up.</summary>
    public bool CheckPassedTime()
    {
        double away = TakePassedTime();
        if (away <= (double)TotalTimeForRestLife * (gameSettings.CapOfLife - Game.GetLife()))
        {
            TimeCount((float)away);
            return true;
        }

        Game.lives.RestoreDefault();
        Game.RestLifeTimer = 0;
        return false;
    }

    /// <summary>Moves the countdown on, with a life for each period that ends; what is left over counts for the next.</summary>
    public void TimeCount(float tick)
    {
        if (Game.RestLifeTimer <= 0) ResetTimer();
        Game.RestLifeTimer -= tick;
        while (Game.RestLifeTimer <= LastSecond && !Game.IsLifeFull())
        {
            Game.lives.IncrementValue(1);
            Game.RestLifeTimer += TotalTimeForRestLife;
            if (Game.IsLifeFull()) ResetTimer();
        }
    }

    protected override void OnEnable() => startTimer = false;

    protected override void OnStart()
    {
        gameSettings = GameSettings.Load();
        TotalTimeForRestLife = gameSettings.SecondsPerLife();
    }

    protected override void OnUpdate()
    {
        if (ServerTime.Now is { } now)
        {
            if (startTimer) TimeCount((float)TakePassedTime());
            else if (!Game.IsLifeFull()) startTimer = CheckPassedTime();
            else Game.LivesCountedUntil = now;
        }

        WriteCountdown();
    }

    protected override void OnLateUpdate()
    {
        // The countdown goes into the same save as the lives it belongs to, or a crash would pay for some time twice.
        if (savedLives == Game.GetLife() || ServerTime.Now is null) return;
        savedLives = Game.GetLife();
        Game.SaveLifeClock();
    }

    /// <summary>The seconds since time was last credited; none when the clock has been set back.</summary>
    private static double TakePassedTime()
    {
        if (ServerTime.Now is not { } now) return 0;
        var since = Game.LivesCountedUntil ?? now;
        Game.LivesCountedUntil = now;
        return Math.Max((now - since).TotalSeconds, 0);
    }

    private void WriteCountdown()
    {
        if (Game.IsLifeFull())
        {
            (value, shownSeconds) = (Full, -1);
            return;
        }

        int seconds = (int)(Game.RestLifeTimer > 0 ? Game.RestLifeTimer : TotalTimeForRestLife);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        value = gameSettings.TotalTimeForRestLifeHours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }
}
