using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;
using Videos = Glimmet.Scripts.Integrations.Ads.AdsManager;

namespace Pelloria.Harness;

/// <summary>
/// Keeps its own books of coins, lives and boosts, from what the player does and the prices on the screen, and after
/// every frame holds the game to them. It lasts over restarts.
/// </summary>
internal sealed partial class Ledger : IDisposable
{
    private readonly HashSet<Purchase> credited = [];
    private TestGame game = null!;
    private Purse? books;

    public Ledger()
    {
        GamePopup.OnShowPopup += OnPopupShown;
        LevelManager.OnLevelLoaded += OnLevelLoaded;
        LevelManager.OnGamestateChanged += OnLevelStateChanged;
        LevelManager.OnStartMove += OnTapInLevel;
        Videos.OnRewardedShownEvent += OnVideoWatched;
    }

    /// <summary>How often each kind of entry was made.</summary>
    public SortedDictionary<string, int> Entries { get; } = new(StringComparer.Ordinal);

    private Purse Books => books ??= new Purse();
    private static GameSettings Rules => GameSettings.Load();

    public void Watch(TestGame started)
    {
        (game, lastChosen) = (started, null);
        game.Stepped += Audit;
    }

    /// <summary>The game is about to be closed in good order, which costs nothing.</summary>
    public void BeforeQuit() => prizeOwedOnQuit ??= spinning is { IsAlive: true, Prize: { } prize } ? prize : null;

    /// <summary>The game is about to die. A wheel's prize is paid at the next start; the rest that was under way dies with it.</summary>
    public void BeforeDeath()
    {
        if (GameManager.Instance?.boostTypesGame is [var chosen] && chosen != onLoan) Books.Add(chosen.ToString(), -1);
        BeforeQuit();
        (spinning, clockSeen) = (null, null);
    }

    public void Dispose()
    {
        GamePopup.OnShowPopup -= OnPopupShown;
        LevelManager.OnLevelLoaded -= OnLevelLoaded;
        LevelManager.OnGamestateChanged -= OnLevelStateChanged;
        LevelManager.OnStartMove -= OnTapInLevel;
        Videos.OnRewardedShownEvent -= OnVideoWatched;
    }

    public override string ToString() => books?.ToString() ?? "";

    public void Enter(string kind) => Entries[kind] = Entries.GetValueOrDefault(kind) + 1;

    private void Audit()
    {
        if (GameManager.Instance is not { } player) return;

        CountPurchases();
        CountDays();
        CountPrize();
        CountBoosts();
        CountLivesRegained();
        foreach (string key in Purse.Keys)
        {
            if (InGame(key) != Books[key]) throw new PlayFailure($"\"{key}\" is {InGame(key)} and should be {Books[key]}.");
        }

        if (player.GetCoins() != Books[Purse.Coins] || player.GetLife() != Books[Purse.Lives])
        {
            throw new PlayFailure("The coins or lives that are shown are not those that are saved.");
        }
    }

    private void CountPurchases()
    {
        var store = game.Host.StandIns.Store;
        foreach (var purchase in store.Paid)
        {
            if (store.Pending.Contains(purchase) || !credited.Add(purchase)) continue;
            Books.Add(Purse.Coins, ShopSettings.Load().Find(purchase.Product.Id)!.coins);
            Enter("coin pack");
        }
    }

    private void OnLevelLoaded()
    {
        if (Stage.SceneName == SceneNames.Game && Books[Purse.Lives] == 0) Log.Error("A level began without a life.");
        isTryPaid = false;
        WatchBoostBar();
    }
}
