using Glimmet.Scripts.GameGUI.Popups.Tutorials;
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

    /// <summary>A tutorial lends a few to a player who has none; they are the player's once the button is pressed.</summary>
    private (BoostButton Button, int Count)? practice;

    private void WatchBoostBar()
    {
        (lastChosen, practice, lastShuffle) = (null, null, double.NegativeInfinity);
        foreach (var boost in Stage.FindAll<BoostButton>()) boost.Object.Require<Button>().onClick.AddListener(() => OnBoostPressed(boost));
    }

    private void OnBoostPressed(BoostButton boost)
    {
        string key = boost.boostType.ToString();
        if (practice is var (lender, count) && lender == boost && Books[key] == 0 && Purse.InGame(key) > 0)
        {
            (Books[key], practice) = (count, null);
            Enter("practice boosts");
        }

        lastChosen = boost;
        if (boost.boostType == BoostType.Random) CountBoosts();
    }

    /// <summary>The shuffle works at once; any other boost goes only for a tap that sets it to work on the board.</summary>
    private void CountBoosts()
    {
        if (PopupSlots.Instance?.Front is TutorialGamePopup { hightLightedUIObject: { } shown }
            && shown.Get<BoostButton>() is { } taught && Books[taught.boostType.ToString()] == 0)
        {
            practice = (taught, taught.count);
        }

        if (lastChosen?.boostType is not { } type || Purse.InGame(type.ToString()) != Books[type.ToString()] - 1) return;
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
}
