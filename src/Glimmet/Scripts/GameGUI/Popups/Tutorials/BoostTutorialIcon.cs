/*
 * A routine started with the window waits until the popup has a highlighted object, then copies
 * its icon under the image; an object without a BoostButton adds nothing.
 */
using Glimmet.Scripts.Gameplay.Boosts;

namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>Shows the highlighted boost's icon, enlarged, inside its tutorial window.</summary>
public sealed class BoostTutorialIcon : Behaviour
{
    private const float Enlargement = 3.5f;

    public required TutorialGamePopup popup;
    public required SceneObject image;

    protected override void OnStart() => StartRoutine(CopyIcon());

    private IEnumerator<Wait> CopyIcon()
    {
        yield return Wait.Until(() => popup.hightLightedUIObject is not null);
        if (popup.hightLightedUIObject?.Get<BoostButton>() is not { } boost) yield break;
        var icon = boost.icon.Instantiate(image);
        icon.LocalPosition = default;
        // Multiplies the copy's own scale: 2 becomes 7.
        icon.Scale *= Enlargement;
    }
}
