namespace Glimmet.Scripts.Gameplay;

/// <summary>Counts the times the game has been started.</summary>
public sealed class SessionCounter : Behaviour
{
    private const string Key = "SessionCounter";

    public static int Count => Prefs.GetInt(Key);

    protected override void OnCreate()
    {
        Prefs.SetInt(Key, Math.Clamp(Count, 0, int.MaxValue - 1) + 1);
        Prefs.Save();
    }
}
