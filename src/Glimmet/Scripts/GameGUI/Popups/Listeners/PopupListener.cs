namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Hears of every popup that is shown or hidden while it is enabled.</summary>
public abstract class PopupListener : Behaviour
{
    protected abstract void OnShown(string popupName);

    protected abstract void OnHidden(string popupName);

    protected override void OnEnable()
    {
        Popup.OnShowPopup += OnShown;
        Popup.OnHidePopup += OnHidden;
    }

    protected override void OnDisable()
    {
        Popup.OnShowPopup -= OnShown;
        Popup.OnHidePopup -= OnHidden;
    }
}
