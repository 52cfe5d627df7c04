/*
 * Shows one page at a time and hides the back button on the first page and the next button on the
 * last.
 */
namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>A popup that leafs through pages of pictures.</summary>
public sealed class TutorialPopup : Popup
{
    public SceneObject[] tutorials = [];
    public Button next = null!, back = null!;

    private int i;

    public void Next() => TurnTo(i + 1);

    public void Back() => TurnTo(i - 1);

    public void SetTutorial()
    {
        tutorials[i].Active = true;
        back.Object.Active = i > 0;
        next.Object.Active = i < tutorials.Length - 1;
    }

    protected override void OnEnable()
    {
        i = 0;
        foreach (var page in tutorials) page.Active = false;
        SetTutorial();
    }

    private void TurnTo(int page)
    {
        tutorials[i].Active = false;
        // Clamping keeps the index on a page: with three pages, going on from 2 asks for 3 and
        // shows 2 again.
        i = Math.Clamp(page, 0, tutorials.Length - 1);
        SetTutorial();
    }
}
