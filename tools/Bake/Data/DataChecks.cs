using System.Text.Json;
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Settings;

namespace Pelloria.Bake.Data;

/// <summary>Stops the bake on a level, settings or text file that the game could not use.</summary>
public static class DataChecks
{
    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    /// <summary>What the JSON of a folder or a file is to the game. It is read as that type, and validated if the type can be.</summary>
    private static readonly (string Path, Type Asset)[] Assets =
    [
        ("Text", typeof(Dictionary<string, string>)),
        (GameSettings.Path, typeof(GameSettings)),
        (DebugSettings.Path, typeof(DebugSettings)),
        (MapSwitcher.Path, typeof(MapSwitcher)),
        (BoostSettings.Path, typeof(BoostSettings)),
        (TutorialSettings.Path, typeof(TutorialSettings)),
        (ShopSettings.Path, typeof(ShopSettings)),
        (BonusMatchesSettings.Path, typeof(BonusMatchesSettings)),
        (PoolerScriptable.Path, typeof(PoolerScriptable)),
        (Level.Folder, typeof(LevelFile)),
    ];

    public static void Check(SourceFile file)
    {
        if (file.Extension != ".json") return;
        Blaming(file, () => JsonDocument.Parse(file.Text, Syntax)).Dispose();
        foreach (var (_, asset) in Assets.Where(entry => file.IsIn(entry.Path)))
        {
            Blaming(file, () => AssetJson.Parse(asset, file.Name, file.Text));
        }
    }

    /// <summary>Runs a reader and turns its complaint into a fault of the file.</summary>
    public static T Blaming<T>(SourceFile file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (JsonException e)
        {
            throw file.Fault(e.Message, (int)(e.LineNumber + 1 ?? 0));
        }
        catch (ResourceException e)
        {
            throw file.Fault(e.Reason);
        }
    }
}
