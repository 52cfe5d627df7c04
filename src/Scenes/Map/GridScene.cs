/*
 * Builds the level selection screen: a dialog with a grid of cells, two arrows and a title. Cell
 * makes a single template, which goes to the LevelGridManager along with the arrows; the arrows'
 * clicks call its Prev and Next. Each page it reports picks the title, which is blank until then.
 */
using Glimmet.Map.MapScripts.Grid;

namespace Pelloria.Scenes;

/// <summary>Level selection as pages of twenty, one region to a page.</summary>
public static class GridScene
{
    /// <summary>
    /// Four cells with gaps of 22 take 826 of the group's 860, and five rows with gaps of 16 take
    /// 1114 of 1150, which gives twenty to a page.
    /// </summary>
    private const float CellWidth = 190, CellHeight = 210;

    public static IEnumerable<SceneObject> Build()
    {
        var previous = Kit.IconButton("Previous", "Icons/back", Tone.Green, 140).Bottom(10, -250);
        var next = Kit.IconButton("Next", "Icons/next", Tone.Green, 140).Bottom(10, 250);
        var grid = new LevelGridManager { arrows = [previous, next], levelGridTemplate = Cell() };
        var cells = Kit.Group("Cells", 860, 1150).Top(700).With(
            new GridLayoutGroup { CellSize = new(CellWidth, CellHeight), Spacing = new(22, 16), ChildAlignment = Alignment.UpperCenter },
            grid);
        var dialog = Kit.Dialog("", 960, 1390).At(0, 0).Its(out Label title).Containing(
            cells, previous.OnClick(grid, static g => g.Prev()), next.OnClick(grid, static g => g.Next()));
        grid.OnPageShown.Bind(title, static (label, page) => label.Term = MapTheme.OfIsland(page).Title);

        return
        [
            .. Common.Objects(Tune.Menu, out var popups),
            Kit.Backdrop("lagoon"),
            new Canvas("Grid").Containing(dialog, MapScene.HomeButton(popups.OnBack)),
            StatusBar.Build(),
        ];
    }

    private static Widget Cell()
    {
        var button = Kit.BlankButton("Open", Tone.Blue, CellWidth, CellHeight - 14).Containing(
            Kit.Heading("Number", "", 76, Tone.Blue.Outline()).At(0, 36).Its(out Label number));
        var stars = new SceneObject[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // Places fall at -52, 0 and 52. The earned star is a child of the empty one, so hiding
            // it uncovers the empty place.
            button.AddChild(Kit.Picture("Icons/star_empty", 54).At((i - 1) * 52, -42))
                .Containing(stars[i] = Kit.Picture("Icons/star", 58).Named("Star"));
        }

        // Added after the button and taking the pointer, the cover keeps presses from a locked
        // level.
        var cover = Kit.Group("Lock", CellWidth, CellHeight - 14)
            .With(new Image(Tone.Grey.Sprite()) { TakesPointer = true })
            .Containing(Kit.Picture("Icons/lock", 100).At(0, Kit.ButtonLift));
        var cell = new LevelGridObject { lockObj = cover, numberTexts = [number], stars = stars };
        return Kit.Group("Cell", CellWidth, CellHeight).With(cell, new PopIn())
            .Containing(button.OnClick(cell, static c => c.OpenLevel()), cover);
    }
}
