using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>The scrolling map, where the player chooses a level.</summary>
public static class MapScene
{
    public static IEnumerable<SceneObject> Build() =>
    [
        .. Common.Objects(Tune.Menu, out var popups),
        .. MapWorld.Build(Resources.List("Levels").Count, StarsType.Separated, out _),
        new Canvas("MapButtons").Containing(HomeButton(popups), ChatPanel.Button().BottomRight(105, 110)),
        StatusBar.Build(),
    ];

    /// <summary>The way back to the menu, which the back key takes too.</summary>
    internal static Widget HomeButton(PopupSlots popups)
    {
        popups.OnBack.Bind(GoHome);
        return HomeButton();
    }

    internal static Widget HomeButton() => Kit.IconButton("Home", "Icons/home").BottomLeft(105, 110).OnClick(GoHome);

    internal static void GoHome() => Stage.Load(SceneNames.Main);
}
