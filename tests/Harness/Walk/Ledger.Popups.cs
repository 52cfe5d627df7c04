using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Settings;

namespace Pelloria.Harness;

// What each popup's buttons promise. A popup makes its deal once, however often it is pressed.
internal sealed partial class Ledger
{
    /// <summary>Where the game saves the last gift's date, and the start of the wheel's day that began with a free spin.</summary>
    private const string GiftDateKey = "DateReward", SpinDateKey = "Spin";

    private readonly ConditionalWeakTable<GamePopup, object> watched = [];
    private bool isTryPaid;
    private GamePopup? videoOffer;
    private BonusSpin? spinning;
    private RewardWheel? prizeOwedOnQuit;
    private DateTime? lastGift, lastFreeSpin;

    private static int Number(Label label) => int.Parse(label.Text.TrimStart('x'), CultureInfo.InvariantCulture);

    private static BoundEvent Pressing(GamePopup popup, string name) =>
        popup.Object.GetAllInChildren<Button>().First(button => button.Object.Name == name).onClick;

    private void OnPopupShown(string name)
    {
        if (PopupSlots.Instance.Front is not { } popup || !watched.TryAdd(popup, name)) return;

        if (popup is RewardedShop or OutOfMoves) Pressing(popup, "Watch").AddListener(() => NoteVideo(popup));
        if (name == "lose") PayForTry();
        if (popup is DailyReward gift) Deal(popup, "Claim", "daily gift", () => Claim(gift));
        if (popup is BonusSpin wheel) Deal(popup, "BuyPlay", "spin", () => Spin(wheel));
        if (popup is LifeShop lives) Deal(popup, "Refill", "lives bought", () => BuyLives(lives));
        if (popup is BoostShop boosts) Deal(popup, "Buy", "boosts bought", () => BuyBoosts(boosts));
        if (popup is OutOfMoves offer) Deal(popup, "Play on", "moves bought", () => Books.Pay(offer.coinsPriceGUI.value));
        if (popup is PlayMenu) Deal(popup, "Play", "level started", () => TakeBoostsAlong(popup));
        if (popup is ExitMenu)
        {
            Deal(popup, "Quit", "level left", PayForTry);
            Deal(popup, "Retry", "level restarted", () => Books[Purse.Lives] > 1 && PayForTry());
        }
    }

    private void Deal(GamePopup popup, string button, string kind, Func<bool> book)
    {
        bool done = false;
        Pressing(popup, button).AddListener(() =>
        {
            if (!done && (done = book())) Enter(kind);
        });
    }

    private bool PayForTry()
    {
        if (isTryPaid) return false;
        Books.Add(Purse.Lives, -1);
        Enter("life lost");
        return isTryPaid = true;
    }

    private bool Claim(DailyReward gift)
    {
        OnceADay(ref lastGift, "gift");
        Books.Add(Purse.Coins, Number(gift.days[gift.currentDay].count));
        return true;
    }

    private bool Spin(BonusSpin wheel)
    {
        if (!wheel.coins.Active) OnceADay(ref lastFreeSpin, "free spin");
        else if (!Books.Pay(Number(wheel.priceButton))) return false;
        spinning = wheel;
        return true;
    }

    private void OnceADay(ref DateTime? last, string what)
    {
        CountDays();
        if (last is not null) Log.Error($"A second {what} within a day.");
        last = ServerTime.Now;
    }

    /// <summary>
    /// A day that the clock has once shown to be over stays over, even if the clock then goes back. A claim that a clock gone
    /// back has left more than a day ahead stands until the game pulls it back, which it does only when it looks: it then saves
    /// its clock of that moment, and the books follow a saved date only if the claim lay more than a day ahead of it.
    /// </summary>
    private void CountDays()
    {
        if (ServerTime.Now is not { } now) return;
        // Dates are saved to the second.
        var yesterday = now - TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1);
        lastGift = Counted(lastGift, GiftDateKey);
        lastFreeSpin = Counted(lastFreeSpin, SpinDateKey);

        DateTime? Counted(DateTime? last, string key) =>
            last <= yesterday ? null
            : SavedDate.Read(key) is { } pulledBack && last - pulledBack > SavedDate.LongestLead ? pulledBack
            : last;
    }

    private void CountPrize()
    {
        if ((spinning is { IsHiding: true } wheel ? wheel.UnderPointer : prizeOwedOnQuit) is not { } prize) return;
        Books.Add(prize.type == BoostType.None ? Purse.Coins : prize.type.ToString(), prize.count);
        (spinning, prizeOwedOnQuit) = (null, null);
        Enter("prize");
    }

    private bool BuyLives(LifeShop shop)
    {
        if (Books[Purse.Lives] >= Rules.CapOfLife || !Books.Pay(Number(shop.price))) return false;
        Books[Purse.Lives] = Rules.CapOfLife;
        return true;
    }

    private bool BuyBoosts(BoostShop shop)
    {
        if (!Books.Pay(Number(shop.cost))) return false;
        Books.Add(shop.title.Term!, Number(shop.amount!));
        return true;
    }

    private bool TakeBoostsAlong(GamePopup popup)
    {
        if (Books[Purse.Lives] == 0) return false;
        foreach (var boost in popup.Object.GetAllInChildren<BoostButton>().Where(boost => boost.checkObject.Active))
        {
            Books.Add(boost.boostType.ToString(), -1);
            Enter("boost taken along");
        }

        return true;
    }

    private void NoteVideo(GamePopup offer)
    {
        if (game.Shows("Ad")) videoOffer = offer;
    }

    private void OnVideoWatched()
    {
        if (videoOffer is ShopPopup) Books.Add(Purse.Coins, Rules.coinsReward);
        if (videoOffer is LifeShop) Books[Purse.Lives] = Rules.CapOfLife;
        videoOffer = null;
        Enter("video");
    }
}
