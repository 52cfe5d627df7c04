using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>
/// A window of the menus. A slot of the <see cref="PopupManager"/> holds its template, and showing that opens a copy.
/// </summary>
public partial class Popup : Behaviour
{
    public const string ShowTrigger = "show", HideTrigger = "hide";

    private const float AfterShowSeconds = 1;
    private const float LongestHideSeconds = 1;
    private const float WooshDelay = 0.1f;

    /// <summary>By default the one on the popup's own object.</summary>
    public Animator? animator;

    /// <summary>Leaves the screen behind it undimmed.</summary>
    public bool noFade;

    /// <summary>A passing announcement: it neither covers other popups nor takes the back key.</summary>
    public bool isBanner;

    /// <summary>The button that the back key presses.</summary>
    public Button? backButton;
    public bool wooshSound;

    /// <summary>Runs once the popup has finished hiding.</summary>
    public Action? OnHide;

    public delegate void ShowEvent(string popupName);

    public static event ShowEvent? OnShowPopup;

    /// <summary>Raised when a popup begins to hide.</summary>
    public static event ShowEvent? OnHidePopup;

    public PopupManager popupManager => PopupManager.Instance;

    /// <summary>On its way out, and deaf to every press.</summary>
    public bool IsHiding { get; private set; }

    /// <summary>Opens the popup, or brings its open copy to the front, and returns what is on screen.</summary>
    public Popup Show(bool createNewAnyway = false, Action? onHide = null)
    {
        if (!noFade) popupManager.FadeIn();
        var target = IsTemplate() ? GetPopup(createNewAnyway) : this;
        target.OnHide = onHide;
        target.Object.Name = Object.Name;
        target.Object.Active = true;
        ShowBeforeAnimation();

        // Some popups find that they have nothing to say and close as they open.
        if (target.IsHiding) return target;
        popupManager.BringToFront(target);
        target.ShowAnimation();
        OnShowPopup?.Invoke(target.Object.Name);
        return target;
    }

    /// <summary>Hides this popup and then shows the one in the named slot.</summary>
    public void Show(string popupName) => HideThen(() => popupManager.Show(popupName));

    public void Hide()
    {
        if (IsHiding || !IsAlive) return;
        IsHiding = true;
        Group.Interactable = false;
        popupManager.HideMask();
        OnHidePopup?.Invoke(Object.Name);
        if (!noFade && !popupManager.IsFaderNeeded()) popupManager.FadeOut(Object.Name);
        Object.Destroy(LongestHideSeconds);
        HideAnimation();
    }

    /// <summary>The end of the hide animation.</summary>
    public void OnHideEvent()
    {
        var callback = OnHide;
        OnHide = null;
        callback?.Invoke();
        Object.DestroyNow();
    }

    public void ShowAnimation()
    {
        if (animator?.HasParameter(ShowTrigger) != true) return;
        animator.SetTrigger(ShowTrigger);
        Object.After(AfterShowSeconds, () =>
        {
            if (!IsHiding) AfterShowAnimation();
        });
    }

    public void HideAnimation()
    {
        if (animator?.HasParameter(HideTrigger) == true) animator.SetTrigger(HideTrigger);
        else Object.After(0, OnHideEvent);
    }

    public virtual void ShowBeforeAnimation() { }

    public virtual void AfterShowAnimation() { }

    /// <summary>The back key was pressed with this popup in front.</summary>
    public virtual void BackButton()
    {
        if (backButton is { Interactable: true }) backButton.onClick.Invoke();
    }

    public void WooshSound()
    {
        if (wooshSound) Object.After(WooshDelay, static () => SoundBase.Instance.PlayLimitSound(SoundBase.Instance.woosh)).InRealTime();
    }

    public bool IsTemplate() => !Object.InScene;

    /// <summary>Whether a popup of this name is on screen, hiding or not.</summary>
    public bool IsActive() => GetObject() is not null;

    public Popup? GetObject() => popupManager.Find(Object.Name, includeHiding: true);

    /// <summary>The open copy, or a new one. A copy that is already hiding is left to go.</summary>
    public Popup GetPopup(bool createNewAnyway) =>
        (createNewAnyway ? null : popupManager.Find(Object.Name, includeHiding: false))
        ?? Object.Instantiate(popupManager.Object).Require<Popup>();

    /// <summary>Fades the whole popup and switches its buttons.</summary>
    public CanvasGroup Group => Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());

    protected override void OnCreate() => animator ??= Object.Get<Animator>();

    /// <summary>Only the first request to hide counts, so that two presses never act twice.</summary>
    protected void HideThen(Action action)
    {
        if (IsHiding) return;
        OnHide += action;
        Hide();
    }
}
