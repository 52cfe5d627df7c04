namespace Pelloria.Engine.UI;

/// <summary>A button that is on or off.</summary>
public sealed class Toggle : Pressable
{
    public BoundEvent<bool> onValueChanged = new();

    private bool isOn;

    /// <summary>Active only while the toggle is on.</summary>
    public SceneObject? OnMark { get; set; }

    /// <summary>Active only while the toggle is off.</summary>
    public SceneObject? OffMark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn) return;
            SetSilently(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        OnMark?.Active = on;
        OffMark?.Active = !on;
    }

    protected internal override void OnCreate() => SetSilently(isOn);

    protected override void OnClick() => IsOn = !IsOn;
}
