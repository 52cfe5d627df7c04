using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>One window of a guided tutorial: says what to tap, points at it and waits for the player to do so.</summary>
public sealed partial class TutorialGamePopup : Popup
{
    public Label textGUI = null!;

    /// <summary>The window's own way on.</summary>
    public SceneObject button = null!;
    public SceneObject finger = null!;
    public ShowNextTutorial showNextWindowOn;

    /// <summary>Raised with what the window points at, in the holder's pixels, for its speech to keep clear of.</summary>
    public readonly BoundEvent<Rect> OnFocus = new();

    private bool hideByTouchItem;
    private bool wentOn;

    private static LevelManager Level => LevelManager.Instance!;

    public void SetText(string txt, bool showButton)
    {
        if (txt != "") textGUI.Term = txt;
        button.Active = showButton;
    }

    public void Describe(TutorialLevelDescription window)
    {
        SetText(window.description, window.showButton);
        Select(window.selection);
        (showNextWindowOn, noFade, uiHighlightObject) = (window.showNextWindowOn, window.noFade, window.uiHighlightObject);
    }

    public override void ShowBeforeAnimation()
    {
        OnHide += NextTutorial;
        FindHighlightedObject();
        UnmaskItems(FindItems());

        // With nothing to tap, the window's own button is the only way on.
        if (unmasked.Length == 0 && highlightedButton is null) button.Active = true;
    }

    public override void AfterShowAnimation() => PrepareTutorial();

    /// <summary>Points the finger and lets the player act.</summary>
    public void PrepareTutorial()
    {
        hideByTouchItem = unmasked.Length > 0;
        if (hideByTouchItem) LevelManager.OnItemTouched += ItemTouched;
        if (showNextWindowOn == ShowNextTutorial.AfterFinishMove) LevelManager.OnAfterMove += AfterMove;
        PointAtItems();
        PointAtHighlightedObject();
        Level.GameState = GameState.Tutorial;
    }

    public void ItemTouched(Item item)
    {
        if (selectBlock == default || item.pos == selectBlock) TutorialCompleted();
    }

    public void TutorialCompleted()
    {
        if (IsHiding) return;
        RemoveHighlight();
        RestoreItems();
        finger.Active = false;
        Hide();
    }

    /// <summary>Closes this window and leaves out the rest of the tutorial.</summary>
    public void Skip()
    {
        if (IsHiding) return;
        showNextWindowOn = ShowNextTutorial.None;
        TutorialCompleted();
    }

    /// <summary>Runs when the window has gone, at the latest: a touch need not lead to a move that could be waited for.</summary>
    public void NextTutorial()
    {
        if (wentOn) return;
        wentOn = true;
        var manager = Stage.Find<TutorialManager>()!;
        if (showNextWindowOn == ShowNextTutorial.None) manager.StartGame();
        else manager.ShowNextTutorial();
    }

    protected override void OnDisable()
    {
        LevelManager.OnItemTouched -= ItemTouched;
        LevelManager.OnAfterMove -= AfterMove;
        RemoveHighlight();
    }

    private void AfterMove()
    {
        if (IsHiding) NextTutorial();
    }
}
