/*
 * Registers the play scene's templates and the two scenes in which a level runs, which differ only
 * in their backdrop. Build makes the HUD, the field and the level manager first, wires them to
 * each other, and then returns the scene's root objects. One scene carries a still backdrop with
 * the pictures of the regions; the other gets its backdrop from SceneryOfLevel, which asks
 * LevelManager for the level number.
 */
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.StaticMap;

namespace Pelloria.Scenes;

/// <summary>The scene in which a level is played.</summary>
public static class PlayScene
{
    /// <summary>
    /// The order of MapTheme.All carries over to the still backdrop's pictures and to the region
    /// index below.
    /// </summary>
    private static readonly string[] Regions = Array.ConvertAll(MapTheme.All, theme => theme.Art);

    public static void Install()
    {
        Pieces.Install();
        Bursts.Install();
        BonusEffects.Install();
        BoostEffects.Install();
        Stage.Register(SceneNames.Game, static () => Build(RegionBackdrop()));
        Stage.Register(SceneNames.GameStatic, static () => Build(StillBackdrop()));
    }

    public static IEnumerable<SceneObject> Build(SceneObject backdrop)
    {
        var hud = new Hud();
        var pivot = new SceneObject("FieldPivot");
        // The pivot is both held by the field and listed among the roots below, so it must be one
        // object. The square template goes to the field alone.
        var field = new Field { fieldPivot = pivot, squareTemplate = BoardCell.Build() };
        var manager = new LevelManager
        {
            moves = hud.Moves,
            score = hud.Score,
            characterAnimator = hud.Character,
            skipWIn = hud.SkipHint,
            winTrail = Resources.Template("Prefabs/WinTrail"),
        };

        return
        [
            .. Common.Objects(Tune.Play),
            new SceneObject("Camera")
                .With(new Camera(), new CameraHandler { field = field, rect = hud.BoardArea, shakeStrength = 0.45f }),
            new SceneObject("LevelManager").With(manager),
            new SceneObject("ObjectPooler").With(new ObjectPooler()),
            new SceneObject("Tutorials").With(new TutorialManager()),
            pivot,
            new SceneObject("Field").With(field),
            backdrop,
            hud.Canvas,
            hud.Feedback,
            StatusBar.BuildForPlay(),
        ];
    }

    /// <summary>
    /// Shows the last region's picture at first; BackgroundsForStaticMap receives all of them in
    /// the order of Regions.
    /// </summary>
    private static Canvas StillBackdrop() => new Canvas("Backdrop", SortingLayers.Background).Containing(
        Kit.Picture($"Backdrops/{Regions[^1]}").Named("Picture").Stretch()
            .With(new BackgroundsForStaticMap { pictures = Array.ConvertAll(Regions, BackdropOf) }));

    private static Sprite BackdropOf(string region) => Resources.Sprite($"Backdrops/{region}");

    /// <summary>The level is known only once the scene is up, so the backdrop of its region is put in then.</summary>
    private static SceneObject RegionBackdrop() => new SceneObject("Scenery").With(new SceneryOfLevel());

    private sealed class SceneryOfLevel : Behaviour
    {
        protected override void OnCreate()
        {
            // Needs LevelManager.Instance to be set by now. Levels 1 to LevelsPerIsland give
            // region 0 and the next level gives 1; Math.Max puts level 0 in region 0 too. The
            // remainder below starts over at the first region after the last.
            int region = Math.Max(LevelManager.Instance!.levelNum - 1, 0) / MapTheme.LevelsPerIsland;
            Object.AddChild(Kit.Backdrop(Regions[region % Regions.Length]));
        }
    }
}
