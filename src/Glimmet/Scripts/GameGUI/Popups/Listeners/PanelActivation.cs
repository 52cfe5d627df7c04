namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>What to do when one named popup comes and goes.</summary>
public sealed class ActivationEvents(string popupName) : ICopied
{
    public readonly string activatingPopup = popupName;
    public readonly BoundEvent OnShowPopupEvent = new();
    public readonly BoundEvent OnHidePopupEvent = new();
}

/// <summary>Ties its object's first child to certain popups; any other popup puts the child away.</summary>
public sealed class PanelActivation : PopupListener
{
    public ActivationEvents[] events = [];

    private string lastPopup = "";

    protected override void OnShown(string popupName)
    {
        lastPopup = popupName;
        foreach (var entry in events)
        {
            if (entry.activatingPopup == popupName) entry.OnShowPopupEvent.Invoke();
            else Object.Children[0].Active = false;
        }
    }

    protected override void OnHidden(string popupName)
    {
        foreach (var entry in events)
        {
            if (entry.activatingPopup == popupName && lastPopup == popupName) entry.OnHidePopupEvent.Invoke();
        }
    }
}
