namespace Glimmet.Scripts.GameGUI.Popups;

public sealed partial class PopupManager
{
    private const float FaderAlpha = 0.9f;
    private const float FadeSeconds = 1;
    private const float CoverSeconds = 0.15f;

    public bool noFade;

    /// <summary>Dims the screen behind popups.</summary>
    public Graphic? fader;

    /// <summary>The hole in the fader through which a tutorial shows the board.</summary>
    public Widget? unmask;

    /// <summary>The shown popups, back to front. Entries stay until their popups are destroyed.</summary>
    private readonly List<Popup> shown = [];
    private Popup? uncovered;

    /// <summary>The popup that the player is dealing with; banners do not count.</summary>
    public Popup? Front => shown.FindLast(static popup => popup is { IsAlive: true, isBanner: false });

    /// <summary>A popup that is still hiding counts.</summary>
    public bool IsAnyPopupOpen() => shown.Exists(static popup => popup.IsAlive);

    public bool IsAnyPopupStaying() => shown.Exists(static popup => popup is { IsAlive: true, IsHiding: false });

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

    internal void BringToFront(Popup popup)
    {
        shown.RemoveAll(other => other == popup || !other.IsAlive);
        shown.Add(popup);
        popup.Object.SetSiblingIndex(int.MaxValue);
        CoverPopupsBehind();
    }

    internal Popup? Find(string name, bool includeHiding)
    {
        for (int i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (child.Name == name && child.Get<Popup>() is { } popup && (includeHiding || !popup.IsHiding)) return popup;
        }

        return null;
    }

    private static Tween FadeTo(Graphic image, float alpha)
    {
        // The player need not wait for the last of the darkness to lift.
        image.TakesPointer = alpha > 0;
        image.Object.KillTweens();
        return image.Object.Change(() => image.Alpha, value => image.Alpha = value, alpha, FadeSeconds, Quickly);

        static float Quickly(float from, float to, float t) => float.Lerp(from, to, Ease.OutCubic.Apply(t));
    }

    /// <summary>Popups behind the front one fade away and take no presses until it has gone.</summary>
    private void CoverPopupsBehind()
    {
        var front = Front;
        if (front == uncovered) return;
        if (uncovered is { IsAlive: true }) SetCovered(uncovered, covered: true);
        if (front is { Group.Interactable: false }) SetCovered(front, covered: false);
        uncovered = front;
    }

    private static void SetCovered(Popup popup, bool covered)
    {
        if (popup.IsHiding || popup is RewardPopup { IsConcealed: true }) return;
        popup.Group.Interactable = !covered;
        popup.Group.FadeTo(covered ? 0 : 1, CoverSeconds);
    }
}
