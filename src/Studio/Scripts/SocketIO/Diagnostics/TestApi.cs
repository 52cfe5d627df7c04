/*
 * Changes saved numbers, swaps pieces on the running board and toggles the log object. The
 * commands that set numbers go through Store, which writes the preference and then updates live
 * counters with that key; only the general one also saves at once and reports a failure.
 */
using System.Globalization;
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Items;

/// <summary>The commands of the developer console.</summary>
public sealed class TestApi : Behaviour
{
    public required SceneObject log;

    [Command("SetCoin")]
    public static void SetCoin(int _coin) => Store(GameManager.CoinsKey, _coin);

    [Command("SetLife")]
    public static void SetLife(int _life) => Store(GameManager.LifeKey, _life);

    [Command("set")]
    public static string? Set(int _value, string _name)
    {
        // Storing comes first so that the save includes the new value, which stays set even if the
        // save fails.
        Store(_name, _value);
        return Prefs.SaveNow() ? null : "The value is set, but could not be saved.";
    }

    /// <summary>Turns some random plain pieces into another kind.</summary>
    [Command("setitem")]
    public string setitem(int so_luong, string vat_pham)
    {
        if (LevelManager.Instance is not { field: { } board } || ObjectPooler.Instance is not { } stock) return "No level is running.";
        if (!stock.HasPiece(vat_pham))
        {
            var kinds = Resources.TemplatesIn(PieceNames.Folder).Select(template => template.Name).Where(stock.HasPiece);
            return $"There is no piece \"{vat_pham}\". The kinds are: {string.Join(", ", kinds)}.";
        }

        // The new kind's size, not the picked piece's, decides how many cells must be free of
        // special pieces.
        var size = Resources.Template($"{PieceNames.Folder}/{vat_pham}").Require<Item>().size;
        int changed = 0;
        foreach (var pick in board.GetRandomItems(so_luong, simpleItem: true, notNear: true))
        {
            // Checked for each pick in turn, since an earlier change in this loop may have altered
            // the board. For a 2 by 2 kind it tests the offsets (0,0), (1,0), (0,1) and (1,1).
            if (!HasRoom(board, pick, size)) continue;
            // A null result is not counted, so the reported number can be lower than the one asked
            // for.
            if (pick.Object.Require<ItemTypeChanger>().SetType(vat_pham, hideInstantly: false) is not null) changed++;
        }
        return $"Pieces changed: {changed}.";
    }

    [Command("showLog")]
    public void ShowLog() => log.Active = true;

    [Command("hideLog")]
    public void HideLog() => log.Active = false;

    /// <summary>
    /// Without a score counter or a level, its figure is left blank.
    /// </summary>
    public void Test() => Log.Info(string.Format(
        CultureInfo.InvariantCulture, " score: {0} level: {1}", Stage.Find<ScoreCounter>()?.value, LevelManager.Instance?.levelNum));

    /// <summary>A large piece must neither hang over the edge nor land on anything but plain pieces.</summary>
    private static bool HasRoom(Field board, Item pick, Int2 size) => board.GetItem(pick.pos) == pick
        && Enumerable.Range(0, size.X * size.Y).All(i => board.GetItem(pick.pos + new Int2(i % size.X, i / size.X)) is { IsPlain: true });

    /// <summary>A live counter holds its own copy of its preference, and would write that back over the new value.</summary>
    private static void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        foreach (var counter in Stage.FindAll<GUICounter>())
        {
            if (key != "" && counter.saveName == key) counter.SetValue(value);
        }
    }
}
