namespace Pelloria.Engine;

/// <summary>Motion against a drag that is in proportion to the speed.</summary>
internal static class Damping
{
    private const float Negligible = 0.01f;

    /// <summary>The way covered from a speed of 1.</summary>
    public static float Travel(float drag, float seconds) => drag < Negligible ? seconds : (1 - MathF.Exp(-drag * seconds)) / drag;

    /// <summary>The way covered from rest under an acceleration of 1.</summary>
    public static float Fall(float drag, float seconds) => drag < Negligible ? seconds * seconds / 2 : (seconds - Travel(drag, seconds)) / drag;
}
