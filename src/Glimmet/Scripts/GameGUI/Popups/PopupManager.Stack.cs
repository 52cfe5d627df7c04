namespace Glimmet.Scripts.GameGUI.Popups;

public sealed partial class PopupManager
{
    private const float CoverSeconds = 0.15f;

    /// <summary>The shown popups, back to front. Entries stay until their popups are destroyed.</summary>
    private readonly List<Popup> shown = [];
    private Popup? uncovered;

    /// <summary>The popup that the player is dealing with; banners do not count.</summary>
    public Popup? Front => shown.FindLast(static popup => popup is { IsAlive: true, isBanner: false });

    /// <summary>A popup that is still hiding counts.</summary>
    public bool IsAnyPopupOpen() => shown.Exists(static popup => popup.IsAlive);

    public bool IsAnyPopupStaying() => shown.Exists(static popup => popup is { IsAlive: true, IsHiding: false });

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
