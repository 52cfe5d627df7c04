using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Pelloria.Harness;

// The boost bar. Choosing a boost and putting it back are free; only its use counts.
internal sealed partial class Ledger
{
    private const float DoubleClickSeconds = 0.3f;

    private BoostButton? lastChosen;
    private double lastShuffle;

    /// <summary>A lesson lends the boost that it asks to be pressed: that choice is not the player's, and using it costs nothing.</summary>
    private BoostType? onLoan;

    private void WatchBoostBar()
    {
        (lastChosen, onLoan, lastShuffle) = (null, null, double.NegativeInfinity);
        foreach (var boost in Stage.FindAll<BoostButton>()) boost.Object.Require<Button>().onClick.AddListener(() => OnBoostPressed(boost));
    }

    /// <summary>Heard after the button has done its work, and before the lesson's window hears that it was pressed.</summary>
    private void OnBoostPressed(BoostButton boost)
    {
        if (boost.selected && IsAskedFor(boost)) onLoan = boost.boostType;
        else if (!boost.selected && onLoan == boost.boostType) onLoan = null;

        lastChosen = boost;
        if (boost.boostType == BoostType.Random) CountBoosts();
    }

    private static bool IsAskedFor(BoostButton boost) =>
        LevelManager.Instance is { GameState: GameState.Tutorial }
        && PopupSlots.Instance?.Front is TutorialGamePopup { IsHiding: false } window
        && window.hightLightedUIObject == boost.Object;

    /// <summary>The shuffle works at once; any other boost goes only for a tap that sets it to work on the board.</summary>
    private void CountBoosts()
    {
        if (onLoan is { } lent && !GameManager.Instance.boostTypesGame.Contains(lent)) onLoan = null;

        if (lastChosen?.boostType is not { } type || InGame(type.ToString()) != Books[type.ToString()] - 1) return;
        if (type == BoostType.Random)
        {
            if (Time.Now - lastShuffle < DoubleClickSeconds) return;
            lastShuffle = Time.Now;
        }
        else if (!Input.PointerPressed || LevelManager.Instance is not { IsBoardHeld: true }) return;

        Books.Add(type.ToString(), -1);
        lastChosen = null;
        Enter("boost used");
    }

    /// <summary>What the game holds of the player's own just now.</summary>
    private int InGame(string key) => Purse.InGame(key, onLoan);
}
