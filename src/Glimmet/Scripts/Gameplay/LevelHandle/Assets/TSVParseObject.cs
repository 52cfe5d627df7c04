using System.Globalization;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

public sealed record JsonLevelSettings(string level, string colors, string moves);

/// <summary>The outcome of one simulated game, kept with a level while it is being balanced.</summary>
public sealed class TSVParseObject
{
    public int id, score, stars, level, colors, moves, winChance;
    public bool fail;

    public void JsonLevelSettingsToInt(JsonLevelSettings levelSettings)
    {
        level = int.Parse(levelSettings.level, CultureInfo.InvariantCulture);
        colors = int.Parse(levelSettings.colors, CultureInfo.InvariantCulture);
        moves = int.Parse(levelSettings.moves, CultureInfo.InvariantCulture);
    }
}
