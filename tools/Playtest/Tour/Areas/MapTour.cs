/*
 * Visits the map, the grid and the demo scene in turn within one game, photographing each.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Playtest;

/// <summary>The ways of choosing a level: the scrolling map from end to end, the grid and the developer's map.</summary>
internal sealed class MapTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        // The wins and the preference are stored before the menu starts, so the map finds them
        // when it loads.
        using var game = TestGame.AtMenu(prepare: static () =>
        {
            TestGame.WinLevels(3);
            Prefs.SetInt("win", 1);
        });
        Stage.Load(SceneNames.Map);
        // Filming starts as soon as the map is the current scene, to catch the walk from its
        // beginning.
        game.RunUntil(static () => Stage.SceneName == SceneNames.Map);
        photos.Strip("walk", seconds: 1.8f);
        game.Run(1);
        photos.Picture("start");

        var camera = Stage.Find<MapCamera>()!;
        // Ends once the view's top edge is within one unit of the map's, so it needn't meet it
        // exactly; the step after each move comes before the next check.
        for (int stop = 1; Camera.Center.Y + Camera.DefaultSize < camera.Bounds.Max.Y - 1; stop++)
        {
            camera.SetPosition(Camera.Center + new Vector2(0, 3.8f * Camera.DefaultSize));
            game.Step();
            photos.Picture($"north-{stop}");
        }

        game.Open(SceneNames.Grid);
        game.Run(0.5f);
        photos.Picture("grid");

        game.Open(SceneNames.Demo);
        game.TapLevel(2);
        game.Click("API tests");
        game.Run(0.5f);
        photos.Picture("demo");
        game.Click(TestWorld.ScreenPoint(game.Find("Yes")));
        game.Run(1.5f);
        photos.Picture("demo-level");
    }
}
