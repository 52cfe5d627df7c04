namespace Glimmet.Scripts.GameGUI;

/// <summary>Turns the toggle on its object into one event for "on" and one for "off".</summary>
public sealed class SwitchButton : Behaviour
{
    public bool sw;
    public BoundEvent switchOn = new();
    public BoundEvent switchOff = new();

    public void OnSwitch(bool on)
    {
        sw = on;
        (on ? switchOn : switchOff).Invoke();
    }

    protected override void OnStart() => Object.Require<Toggle>().onValueChanged.AddListener(OnSwitch);
}
