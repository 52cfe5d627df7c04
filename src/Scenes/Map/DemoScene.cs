/*
 * Builds the developer's map screen: the world from MapWorld, a drawing of the walker's path over
 * it, and a canvas with two panels. The tools panel feeds a level number and a star count to an
 * ApiTest, whose methods its buttons call, while one button clears the progress through LevelsMap
 * directly. When the ApiTest reports a confirmed level, the handler bound in Build passes the
 * number to the TestLevelGUI and shows its panel. Neither panel refers to the other; Build joins
 * them through their out parameters.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Map.MapScripts.Developer;
using Glimmet.Map.MapScripts.Route;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Scenes;

/// <summary>A developer's copy of the map, with panels that change the progress without a level being played.</summary>
public static class DemoScene
{
    /// <summary>
    /// Panel heights follow from the number of rows. Seven rows with six gaps of 12 take 772 of the
    /// tools panel's 870, and four rows take 436 of the test panel's 530, so another row needs 112
    /// more.
    /// </summary>
    private const float RowWidth = 560, RowHeight = 100;

    public static IEnumerable<SceneObject> Build()
    {
        var world = MapWorld.Build(Level.Count, StarsType.Solid, out var map);
        // The Air depth lies above those of the road, the level buttons and the walker, so the
        // path stays visible over them.
        var gizmos = new PathGizmos
        {
            Path = map.WaypointsMover.Path,
            Band = Resources.Sprite("Map/road"),
            Dot = Resources.Sprite("Effects/dot"),
            Width = 0.04f,
            Order = MapDepth.Air,
        };
        var canvas = new Canvas("Developer").Containing(ApiPanel(out var api), TestLevelPanel(out var testLevel));
        // The tuple assigns from left to right, so the panel has its level number before it
        // becomes active.
        api.OnConfirmed.Bind(testLevel, static (panel, level) => (panel.LevelNumber, panel.Object.Active) = (level, true));
        canvas.AddChild(MapScene.HomeButton(canvas.Add(new BackKeyHandler()).onBack));
        return [.. world, new SceneObject("Gizmos").With(gizmos), canvas];
    }

    private static Widget ApiPanel(out ApiTest api)
    {
        var toggle = Button("API tests", Tone.Yellow).TopLeft(350, 90).Its(out Label toggleLabel);
        var panel = Kit.SmallPanel(RowWidth + 80, 870).TopLeft(350, 590);
        var starsRow = NumberRow("Stars count:", out var stars);
        var confirmation = Kit.SmallPanel(640, 330).Named("Confirmation").Bottom(420).Inactive().With(new PopIn()).Containing(
            Kit.Label("Question", "Go to this level?", 50).Top(85),
            Answer("Yes", Tone.Green, out var yes).Bottom(115, 140),
            Answer("No", Tone.Red, out var no).Bottom(115, -140));
        // Has to come after the stars row and the confirmation, which it holds, and before the
        // rows are filled in, because their click and text handlers take it as their argument. The
        // panel itself can be handed over empty and filled afterwards.
        api = new ApiTest
        {
            Panel = panel,
            StarsRow = starsRow,
            ToggleLabel = toggleLabel,
            ConfirmationView = confirmation,
            YesButton = yes,
            NoButton = no,
        };
        panel.Containing(Kit.Column("Rows", spacing: 12).At(0, 6).Containing(
            NumberRow("Level number:", out var level),
            starsRow,
            Button("Complete all  levels").OnClick(api, static a => a.CompleteAllLevels()),
            Button("Complete level").OnClick(api, static a => a.CompleteLevel()),
            Button("Go to level").OnClick(api, static a => a.GoToLevel()),
            Button("Is level locked").OnClick(api, static a => a.LogLock()),
            Button("Clear all progress", Tone.Red).OnClick(LevelsMap.ClearAllProgress)));
        level.onValueChanged.Bind(api, static (a, text) => a.SetLevelNumber(text));
        stars.onValueChanged.Bind(api, static (a, text) => a.SetStarsCount(text));
        return new Widget("ApiTest").Stretch().With(api).Containing(toggle.OnClick(api, static a => a.Toggle()), panel, confirmation);
    }

    /// <summary>
    /// The panel starts inactive and appears only through the handler in Build, which needs the
    /// component given out here.
    /// </summary>
    private static Widget TestLevelPanel(out TestLevelGUI gui)
    {
        gui = new TestLevelGUI();
        return Kit.SmallPanel(RowWidth + 80, 530).Named("TestLevel").Bottom(480).Inactive().With(gui, new PopIn()).Containing(
            Kit.Column("Rows", spacing: 12).At(0, 6).Containing(
                Button("Complete with 1 star", Tone.Green).OnClick(gui, static g => g.Complete(stars: 1)),
                Button("Complete with 2 star", Tone.Green).OnClick(gui, static g => g.Complete(stars: 2)),
                Button("Complete with 3 star", Tone.Green).OnClick(gui, static g => g.Complete(stars: 3)),
                Button("Back").OnClick(gui, static g => g.GoBack())));
    }

    /// <summary>The tools' own captions are not translated.</summary>
    private static Widget Button(string caption, Tone tone = Tone.Blue) =>
        Kit.Button(caption, tone, RowWidth, RowHeight).Set((Label label) => (label.Verbatim, label.Text) = (true, caption));

    private static Widget NumberRow(string caption, out TextField field) => Kit.Group(caption, RowWidth, RowHeight).Containing(
        Kit.Label("Caption", fontSize: 40).Stretch(6, 0, 220, 0).Aligned(Alignment.MiddleLeft)
            .Set((Label label) => (label.Verbatim, label.Text) = (true, caption)),
        Kit.TextField("Field", hint: "", width: 200, maxLength: 10, RowHeight).Right(100)
            .Set((TextField f) => f.Text = "1").Its(out field));

    /// <summary>
    /// One size serves both the group and its collider, so the area that can be hit matches the
    /// area laid out.
    /// </summary>
    private static Widget Answer(string term, Tone tone, out DemoButton button)
    {
        var size = new Vector2(240, 120);
        return Kit.Group(term, size.X, size.Y)
            .With(new Image(tone.Sprite()), new SortingGroup { Layer = SortingLayers.Popups })
            .With(new BoxCollider2D { Size = size }, button = new())
            .Containing(Kit.Heading("Label", term, 50, tone.Outline()).At(0, Kit.ButtonLift));
    }
}
