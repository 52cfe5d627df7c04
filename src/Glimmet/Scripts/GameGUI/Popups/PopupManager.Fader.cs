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
        FadeTo(fader, FaderAlpha).OnComplete(ShowCover);
    }

    public void FadeOut(string popupName, Action? callback = null)
    {
        if (noFade) return;
        Cover.Set(null);
        if (fader is null) callback?.Invoke();
        else FadeTo(fader, 0).OnComplete(() => callback?.Invoke());
    }

    public void SetUnMask(Rect area)
    {
        if (unmask is null) return;
        unmask.AnchoredPosition = area.Min;
        unmask.SizeDelta = area.Size;
        unmask.Active = true;
        Cover.Set(null);
    }

    public void HideMask()
    {
        unmask?.Active = false;
        if (fader is { Alpha: >= FaderAlpha }) ShowCover();
    }

    /// <summary>Once the dark is fully up, and the board shows through no hole, the scenery beneath may rest.</summary>
    private void ShowCover()
    {
        if (fader is { Object.IsActive: true } && unmask is not { Active: true }) Cover.Set(fader.Object.Get<SortingGroup>());
    }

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
