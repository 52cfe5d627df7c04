namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Darkens its object's image when enabled and clears it when any popup hides.</summary>
public sealed class FadeAnim : Behaviour
{
    private const float Darkness = 0.9f, Seconds = 1;

    private Image fader = null!;

    public void FadeIn() => fader.FadeTo(Darkness, Seconds);

    public void FadeOut(string popupName) => fader.FadeTo(0, Seconds);

    protected override void OnCreate() => fader = Object.Require<Image>();

    protected override void OnEnable()
    {
        Popup.OnHidePopup += FadeOut;
        FadeIn();
    }

    protected override void OnDisable() => Popup.OnHidePopup -= FadeOut;
}
