using Glimmet.Map.MapScripts;
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Scenes;

/// <summary>The scrolling map, where the player chooses a level.</summary>
public static class MapScene
{
    public static IEnumerable<SceneObject> Build() =>
    [
        .. Common.Objects(Tune.Menu, out var popups),
        .. MapWorld.Build(Level.Count, StarsType.Separated, out _),
        new Canvas("MapButtons").Containing(HomeButton(popups.OnBack), ChatPanel.Button().BottomRight(105, 110)),
        StatusBar.Build(),
    ];

    /// <summary>The way back to the menu, which the back key takes too.</summary>
    internal static Widget HomeButton(BoundEvent back)
    {
        var opener = new SceneOpener();
        back.Bind(opener, GoHome);
        return Kit.IconButton("Home", "Icons/home").BottomLeft(105, 110).With(opener).OnClick(opener, GoHome);

        static void GoHome(SceneOpener opener) => opener.OpenScene(SceneNames.Main);
    }
}
