/*
 * Checks the layout components by exact numbers in a small world without a game. The groups are
 * compared by the rectangles they give their children, the fitted list by its height and scroll
 * offset, the modifier by the values it scales and the button sizer by the size it sets. The group
 * test lets frames pass before it reads, whereas the other tests read straight after their calls
 * and so require the result at once.
 */
using Glimmet.Scripts.GameGUI;
using Pelloria.Scenes;

namespace Pelloria.Game.Tests;

public sealed class LayoutTests
{
    /// <summary>Children of 100 x 50, 120 x 30 and 100 x 50 in a box of 300 x 200, with gaps of 10.</summary>
    [Theory]
    [InlineData("column", Alignment.MiddleCenter, "100,25 100x50 | 90,85 120x30 | 100,125 100x50")]
    [InlineData("stretched row", Alignment.UpperRight, "-40,0 100x200 | 70,0 120x200 | 200,0 100x200")]
    [InlineData("grid", Alignment.UpperCenter, "25,0 120x40 | 155,0 120x40 | 25,50 120x40")]
    [InlineData("flow", Alignment.UpperLeft, "0,0 100x50 | 110,0 120x30 | 0,60 100x50")]
    [InlineData("flow", Alignment.MiddleCenter, "35,45 100x50 | 145,55 120x30 | 100,105 100x50")]
    [InlineData("flow", Alignment.LowerRight, "200,150 100x50 | 70,170 120x30 | 200,90 100x50")]
    [InlineData("inverted flow", Alignment.LowerLeft, "0,90 100x50 | 0,170 120x30 | 130,150 100x50")]
    [InlineData("spread flow", Alignment.UpperLeft, "0,0 100x50 | 180,0 120x30 | 0,60 100x50")]
    [InlineData("expanded flow", Alignment.UpperLeft, "0,0 135x50 | 145,0 155x50 | 0,60 300x50")]
    [InlineData("narrow flow", Alignment.UpperLeft, "0,0 100x50 | 0,60 110x30 | 0,100 100x50")]
    [InlineData("columns", Alignment.UpperLeft, "0,0 100x50 | 0,60 120x30 | 130,0 100x50")]
    [InlineData("columns", Alignment.UpperRight, "70,0 100x50 | 180,0 120x30 | 200,40 100x50")]
    public void GroupsPlaceTheirChildren(string kind, Alignment alignment, string expected)
    {
        using var world = new TestWorld();
        // The last arm serves plain flow and its four variants, each with its own setting changed.
        // Padding runs left, top, right, bottom: 190 on the right leaves narrow flow 110 of 300,
        // which cuts B from 120 to 110. In columns, 100 at the bottom leaves a height of 100, so A
        // and B fit (50 + 10 + 30) and C starts a new column.
        LayoutGroup group = kind switch
        {
            "column" => new VerticalLayoutGroup { Spacing = 10 },
            "stretched row" => new HorizontalLayoutGroup { Spacing = 10, StretchChildren = true },
            "grid" => new GridLayoutGroup { CellSize = new(120, 40), Spacing = new(10) },
            "columns" => new HorizontalFlowLayoutGroup { Spacing = 10, Padding = new(0, 0, 0, 100) },
            _ => new FlowLayoutGroup
            {
                SpacingX = 10,
                SpacingY = 10,
                invertOrder = kind == "inverted flow",
                ExpandHorizontalSpacing = kind == "spread flow",
                ChildForceExpandWidth = kind == "expanded flow",
                ChildForceExpandHeight = kind == "expanded flow",
                Padding = new(0, 0, kind == "narrow flow" ? 190 : 0, 0),
            },
        };
        // The centred column is 150 high with its gaps, so it starts at (200 - 150) / 2 = 25. The
        // row is 340 wide in a box of 300 and, aligned right, starts at -40. In flow, A and B take
        // 230 and C no longer fits; spread flow puts the spare 80 between them, and expanded flow
        // gives each half of the spare 70.
        group.ChildAlignment = alignment;
        // B has another pivot and C is placed by Top, so a group has to work from the child's
        // edges and not from a shared pivot.
        Widget[] children = [Kit.Group("A", 100, 50), Kit.Group("B", 120, 30).Pivoted(0, 1), Kit.Group("C", 100, 50).Top(0)];
        // The inactive child comes first, where any room given to it would shift the three that
        // are measured.
        Stage.Add(Kit.Group("Box", 300, 200).Pivoted(0, 1).With(group)
            .Containing(Kit.Group("Hidden", 50, 50).Inactive()).Containing(children));
        world.Step(2);
        // World heights grow upwards, so the top edge is negated to count down from the top of the
        // box. Subtracting from 0 avoids the text "-0" that negating a zero would give.
        Assert.Equal(
            expected, string.Join(" | ", children.Select(c => c.WorldRect).Select(r => $"{r.X},{0 - r.Max.Y} {r.Width}x{r.Height}")));
    }

    [Fact]
    public void AFittedListGrowsWithWrappedTextInTheSameFrame()
    {
        using var world = new TestWorld();
        Stage.Add(Kit.ScrollList("List", 220, 100, out var rows, spacing: 10).Its(out ScrollView view));
        var bubble = new Widget("Bubble")
            .With(new VerticalLayoutGroup { Padding = new(10), StretchChildren = true }, new ContentFitter { FitHeight = true })
            .Containing(Kit.Paragraph("Text", "000000 000000", 0, 0, fontSize: 40).With(new ContentFitter { FitHeight = true }));
        bubble.Instantiate(rows);
        bubble.Instantiate(rows);
        view.ScrollToEnd();
        // The text wraps to a height of 100, so a bubble with its padding is 120 and two with the
        // gap are 250. The view is 100 high, which puts its end at 150. No frame has passed, so
        // ScrollToEnd cannot use a stale height.
        Assert.Equal((250, 150), (rows.Size.Y, view.Offset));
    }

    [Fact]
    public void TheModifierScalesAllBelowItAndRoundsTiesToEven()
    {
        using var world = new TestWorld();
        var (stack, modifier) = (
            new VerticalLayoutGroup { Padding = new(5, 3, 0, 2), Spacing = 4 }, new RectTransformModifier { _scaleFactor = 1.5f });
        var grid = new GridLayoutGroup { CellSize = new(100, 50), Spacing = new(2), Padding = new(5) };
        Label[] labels = [new() { FontSize = 13 }, new() { FontSize = 15 }, new() { FontSize = 12.5f }];
        // The object named Plain is no widget; the scaling has to pass through it to reach the
        // grid and the labels.
        var root = Kit.Group("Root", 10, 10).With(modifier).Containing(
            new Widget("Stack").With(stack).Containing(new SceneObject("Plain").Containing(
                Kit.Group("Deep", 20, 10).At(4, -2).With(grid).As(out var deep)
                    .Containing(labels.Select(l => new Widget("Text").With(l))))));
        modifier.ModifyChildRectTransforms();
        // 13 × 1.5 = 19.5 goes up to 20 and 15 × 1.5 = 22.5 down to 22, both to the even number;
        // 18.75 is no tie and gives 19.
        Assert.Equal([20, 22, 19], labels.Select(label => label.FontSize));
        // The stack's padding is scaled and rounded the same way, 7.5 to 8 and 4.5 to 4, but its
        // spacing stays at 4.
        Assert.Equal((new Insets(8, 4, 0, 3), 4), (stack.Padding, stack.Spacing));
        // For a grid the cells and the spacing grow while the padding stays at 5.
        Assert.Equal((new Vector2(150, 75), new Vector2(3), new Insets(5)), (grid.CellSize, grid.Spacing, grid.Padding));
        // The root that carries the modifier keeps its own size; only what lies below it is
        // scaled, in size and in position.
        Assert.Equal((new Vector2(10), new Vector2(30, 15), new Vector2(6, -3)), (root.Size, deep.Size, deep.AnchoredPosition));
    }

    [Theory]
    [InlineData(254, 200, 100)]
    [InlineData(0, 30, 30)]
    public void AButtonGetsItsSizeInMillimetresWhereTheDensityIsKnown(float dpi, float width, float height)
    {
        using var world = new TestWorld();
        // 254 dots per inch are 10 to the millimetre, so 200 x 100 comes to 20 by 10 millimetres.
        // A density of 0 counts as unknown and leaves the button at 30 x 30.
        world.Host.Machine = world.Host.Machine with { Dpi = dpi };
        var button = Kit.Group("Button", 30, 30).With(new Button());
        button.Add(new AutoButtonSizer()).Size();
        Assert.Equal(new Vector2(width, height), button.Size);
    }
}
