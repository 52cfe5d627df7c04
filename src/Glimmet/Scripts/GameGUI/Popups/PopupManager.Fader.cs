namespace Glimmet.Scripts.GameGUI.Popups;

public sealed partial class PopupManager
{
    private const float FaderAlpha = 0.9f;
    private const float FadeSeconds = 1;

    public bool noFade;

    /// <summary>Dims the screen behind popups.</summary>
    public Graphic? fader;

    /// <summary>The hole in the fader through which a tutorial shows the board.</summary>
    public Widget? unmask;

    public void FadeIn()
    {
        if (noFade || fader is null) return;
        fader.Object.Active = true;
        FadeTo(fader, FaderAlpha);
    }

    public void FadeOut(string popupName, Action? callback = null)
    {
        if (noFade) return;
        if (fader is null) callback?.Invoke();
        else FadeTo(fader, 0).OnComplete(() => callback?.Invoke());
    }

    public void SetUnMask(Rect area)
    {
        if (unmask is null) return;
        unmask.AnchoredPosition = area.Min;
        unmask.SizeDelta = area.Size;
        unmask.Active = true;
    }

    public void HideMask() => unmask?.Active = false;

    internal bool IsFaderNeeded() => shown.Exists(static popup => popup is { IsAlive: true, IsHiding: false, noFade: false });

    private static Tween FadeTo(Graphic image, float alpha)
    {
        // The player need not wait for the last of the darkness to lift.
        image.TakesPointer = alpha > 0;
        image.Object.KillTweens();
        return image.Object.Change(() => image.Alpha, value => image.Alpha = value, alpha, FadeSeconds, Quickly);

        static float Quickly(float from, float to, float t) => float.Lerp(from, to, Ease.OutCubic.Apply(t));
    }
}
