using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;

/// <summary>The commands of the developer console.</summary>
public sealed class TestApi : Behaviour
{
    public required SceneObject log;

    [Command("SetCoin")]
    public static void SetCoin(int _coin) => Store(GameManager.CoinsKey, _coin);

    [Command("SetLife")]
    public static void SetLife(int _life) => Store(GameManager.LifeKey, _life);

    [Command("set")]
    public static string? Set(int _value, string _name)
    {
        Store(_name, _value);
        return Prefs.SaveNow() ? null : "The value is set, but could not be saved.";
    }

    [Command("showLog")]
    public void ShowLog() => log.Active = true;

    [Command("hideLog")]
    public void HideLog() => log.Active = false;

    /// <summary>A live counter holds its own copy of its preference, and would write that back over the new value.</summary>
    private static void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        foreach (var counter in Stage.FindAll<GUICounter>())
        {
            if (key != "" && counter.saveName == key) counter.SetValue(value);
        }
    }
}
