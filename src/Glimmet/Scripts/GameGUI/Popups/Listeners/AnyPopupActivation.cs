namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Puts a panel away while any popup is open.</summary>
public sealed class AnyPopupActivation : PopupListener
{
    public required SceneObject panel;

    protected override void OnShown(string popupName) => panel.Active = false;

    protected override void OnHidden(string popupName) => panel.Active = !PopupManager.Instance.IsAnyPopupStaying();
}
