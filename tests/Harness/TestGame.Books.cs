namespace Pelloria.Harness;

public sealed partial class TestGame
{
    /// <summary>
    /// From now on keeps books of the player's coins, lives and boosts, as a random walk does, and fails a step after which the
    /// game holds other amounts. Begin before the level whose boost bar is to be watched.
    /// </summary>
    public IDisposable KeepBooks()
    {
        var ledger = new Ledger();
        ledger.Watch(this);
        return ledger;
    }
}
