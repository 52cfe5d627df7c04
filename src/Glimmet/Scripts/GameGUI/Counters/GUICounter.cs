using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI;

/// <summary>A number that never goes below 0, draws itself into a label and, given a key, is saved.</summary>
public class GUICounter : Behaviour
{
    public int value;

    /// <summary>The preference that holds the value; empty for none.</summary>
    public string saveName = "";

    /// <summary>The game setting that gives a new player's value; empty for none.</summary>
    public string defaultField = "";

    /// <summary>
    /// The game setting that gives the most the value can be, which a saved value is held to when it is read back; empty for
    /// none but the integer's own, where increments stop too.
    /// </summary>
    public string mostField = "";

    /// <summary>By default the label on the counter's own object.</summary>
    public Label? guiObject;

    public delegate void ChangeValue(int i);

    public event ChangeValue? OnChangeValue;

    public int GetValue() => value;

    public void SetValue(int v)
    {
        value = Math.Max(v, 0);
        if (saveName != "")
        {
            Prefs.SetInt(saveName, value);
            Prefs.Save();
        }

        UpdateGUI();
    }

    public void IncrementValue(int v) => Change(v);

    public void DecrementValue(int v)
    {
        Log.Info("DecrementValue");
        Change(-(long)v);
    }

    public void RestoreDefault() => SetValue(GameSettings.Load().GetAttribute(defaultField));

    public void UpdateGUI()
    {
        OnChangeValue?.Invoke(value);
        if (guiObject is { IsAlive: true }) guiObject.SetNumber(value);
    }

    protected override void OnCreate()
    {
        guiObject ??= Object.Get<Label>();
        if (saveName != "")
        {
            int most = mostField == "" ? int.MaxValue : GameSettings.Load().GetAttribute(mostField);
            value = Prefs.GetClamped(saveName, 0, most);
            UpdateGUI();
        }

        if (SessionCounter.Count <= 0 && defaultField != "") RestoreDefault();
    }

    private void Change(long by)
    {
        SetValue((int)Math.Clamp(value + by, 0, int.MaxValue));
        UpdateGUI();
    }
}

// These differ only by type, so that they can be found by it.
public sealed class CoinsCounter : GUICounter;

public sealed class LifeCounter : GUICounter;

public sealed class ScoreCounter : GUICounter;
