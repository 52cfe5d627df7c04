using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.BonusSpin;

/// <summary>The way to the wheel, shown while the day has spins left.</summary>
public sealed class BonusSpinButton : Behaviour
{
    /// <summary>The part that comes and goes.</summary>
    public required SceneObject face;

    /// <summary>Shown while the next spin costs nothing.</summary>
    public required SceneObject freeMark;

    /// <summary>The wheel popup, whose price list says how many spins a day has.</summary>
    public SceneObject? spin;

    /// <summary>Checks now if the date is known; its arrival always brings a check.</summary>
    public void CheckForSpin()
    {
        if (ServerTime.THIS.dateReceived) CheckSpin();
    }

    public void CheckSpin()
    {
        if (ServerTime.Now is not { } now || spin?.Get<BonusSpin>() is not { } wheel) return;
        face.Active = SpinDay.HasSpinLeft(now, wheel.spinPrice.Length);
        freeMark.Active = SpinDay.Used == 0;
    }

    public void OnClick()
    {
        // The menu may have been open since yesterday.
        CheckSpin();
        PopupManager.Instance.bonusSpin.Show();
    }

    public void OnSpin()
    {
        SetDate();
        CheckSpin();
    }

    public void SetDate() => SpinDay.Begin();

    protected override void OnEnable() => ServerTime.OnDateReceived += CheckSpin;

    protected override void OnStart() => CheckForSpin();

    protected override void OnDisable() => ServerTime.OnDateReceived -= CheckSpin;
}
