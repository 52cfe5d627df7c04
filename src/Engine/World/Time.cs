namespace Pelloria.Engine;

/// <summary>The frame clock. Plain names are game time, which follows <see cref="Scale"/>.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    public static int FixedStepsIn(float seconds) => (int)MathF.Round(seconds / FixedDelta);

    public static double Now => World.Current.Clock.Now;
    public static double RealNow => World.Current.Clock.RealNow;
    public static float Delta => World.Current.Clock.Delta;

    /// <summary>The frame's true length: neither scaled nor cut short after a stall.</summary>
    public static float RealDelta => World.Current.Clock.RealDelta;
    public static int Frame => World.Current.Clock.Frame;

    public static float Scale
    {
        get => World.Current.Clock.Scale;
        set => World.Current.Clock.Scale = value;
    }

    public static DateTime UtcNow => App.Host.UtcNow;
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, App.Host.TimeZone);
}
