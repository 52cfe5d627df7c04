/*
 * Ties a tutorial window to one interface object that the player is meant to press.
 * FindHighlightedObject settles the target before the show animation, PointAtHighlightedObject
 * adds the listener and sorting group once the window stands, and RemoveHighlight takes both away
 * on completion or disabling. The three private fields carry what has to be undone.
 */
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

public sealed partial class TutorialGamePopup
{
    private const int PracticeBoosts = 3;

    public string uiHighlightObject = "";
    public SceneObject? hightLightedUIObject;
    public bool moveFingerAnim;

    /// <summary>From the highlighted object to the finger, in world units.</summary>
    public Vector2 fingerOffset;

    /// <summary>The highlighted object's button, if it has one that can be pressed.</summary>
    private Button? highlightedButton;
    private SortingGroup? highlight;
    private BoostButton? lentBoost;

    private void FindHighlightedObject()
    {
        if (uiHighlightObject == "" || Stage.Find(uiHighlightObject) is not { IsActive: true } found) return;
        hightLightedUIObject = found;
        if (found is Widget widget) OnFocus.Invoke(OnHolder(widget.WorldRect));
        // Without a pressable button the object is still lit, but highlightedButton stays null, so
        // a window with no unmasked pieces shows its own button instead.
        if (found.Get<Button>() is not { Interactable: true } pressable) return;
        if (found.Get<BoostButton>() is { } boost)
        {
            lentBoost = boost;
            boost.lent = true;
            // Only an empty boost is topped up, so a player with 0 gets 3 to practise with and one
            // with 5 keeps 5.
            if (boost.count == 0) boost.count = PracticeBoosts;
            boost.UpdateText();
        }

        highlightedButton = pressable;
    }

    private void PointAtHighlightedObject()
    {
        if (hightLightedUIObject is null) return;
        highlightedButton?.onClick.AddListener(HighlightPressed);
        highlight = hightLightedUIObject.Add(new SortingGroup { Layer = SortingLayers.Popups, Order = 1 });
        if (moveFingerAnim) PointAt(hightLightedUIObject.Position + fingerOffset);
    }

    private void HighlightPressed()
    {
        TutorialCompleted();

        // A quick tap on the board would spend the boost before the next window could show where.
        Level.GameState = GameState.SwitchTutorial;
    }

    /// <summary>
    /// Runs on completion and again on disabling; clearing the fields makes the second run do
    /// nothing.
    /// </summary>
    private void RemoveHighlight()
    {
        highlightedButton?.onClick.RemoveListener(HighlightPressed);
        if (highlight is { IsAlive: true }) highlight.Remove();
        lentBoost?.EndLoan();
        (highlightedButton, highlight, lentBoost) = (null, null, null);
    }
}
