/*
 * Builds the table through which a level file's target names become goal kinds. Build runs once,
 * when the type is first initialised, so levels that name the same kind share one
 * TargetScriptable, and a change to it shows in all of them.
 */
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>The goals a level file can name. Each has a picture of its name in the art folder "Goals".</summary>
public static class TargetKinds
{
    public const string Fish = "fish";

    public static IReadOnlyDictionary<string, TargetScriptable> ByName { get; } = Build();

    public static string PictureOf(string kind) => $"Goals/{kind}";

    private static Dictionary<string, TargetScriptable> Build()
    {
        var kinds = new Dictionary<string, TargetScriptable>();
        // The colour names themselves are the keys, which lets LevelFile find a cube target's
        // colour by looking its name up in the same list.
        foreach (string color in PieceColors.Names) Add(color, piece: null).targetSprites.Add(new($"Pieces/cube_{color}"));
        Add("shell", piece: null).targetSprites
            .AddRange(PieceColors.Names.Select(color => new SpriteObject($"Pieces/shell_{color}")));
        Add("rainbow", PieceNames.Rainbow);
        Add("stone", PieceNames.Stone);
        Add("box", PieceNames.Box);
        Add("barrel", PieceNames.Barrel);
        Add("bubble", PieceNames.Bubble);
        Add("cage", PieceNames.Cage);
        Add("snail", PieceNames.Snail);
        Add(Fish, PieceNames.Aquarium);
        Add("jelly", PieceNames.Jelly, TargetActions.Spread).countFromField = true;
        Add("coconut", PieceNames.Ingredient, TargetActions.ReachBottom);
        Add("treasure", PieceNames.IngredientBig, TargetActions.ReachBottom);
        Add("beachball", PieceNames.Ball, TargetActions.ReachBottom);
        return kinds;

        // The counter's picture goes in first, and the kind is returned so that callers can append
        // piece pictures or set flags. A null piece leaves LevelFile to work out which piece to
        // count.
        TargetScriptable Add(string name, string? piece, TargetActions action = TargetActions.Destroy) =>
            kinds[name] = new() { templateObject = piece, action = action, targetSprites = [new(PictureOf(name), uiSprite: true)] };
    }
}
