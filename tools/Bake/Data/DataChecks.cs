using System.Text.Json;
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Integrations.Ads;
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

    /// <summary>The type that the game reads a folder's files or one resource as. Reading validates it, if the type can.</summary>
    private static readonly (string Path, Type Asset)[] Assets =
    [
        ("Text", typeof(Dictionary<string, string>)),
        (GameSettings.Path, typeof(GameSettings)),
        (DebugSettings.Path, typeof(DebugSettings)),
        (MapSwitcher.Path, typeof(MapSwitcher)),
        (BoostSettings.Path, typeof(BoostSettings)),
        (TutorialSettings.Path, typeof(TutorialSettings)),
        (ShopSettings.Path, typeof(ShopSettings)),
        (AdsSettings.Path, typeof(AdsSettings)),
        (BonusMatchesSettings.Path, typeof(BonusMatchesSettings)),
        (PoolerScriptable.Path, typeof(PoolerScriptable)),
        (Level.Folder, typeof(LevelFile)),
    ];

    public static void Check(SourceFile file)
    {
        if (file.Extension != ".json") return;
        Blaming(file, () => JsonDocument.Parse(file.Text, Syntax)).Dispose();
        var asset = Array.Find(Assets, entry => file.ResourcePath == entry.Path || file.IsIn(entry.Path)).Asset;
        if (asset is not null) Blaming(file, () => AssetJson.Parse(asset, file.Name, file.Text));
        else if (file.IsIn("Settings")) throw file.Fault($"{nameof(DataChecks)} lists no settings of that name");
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
