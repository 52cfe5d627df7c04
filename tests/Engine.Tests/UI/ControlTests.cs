/*
 * Tests the interface controls by sending them pointer and keyboard input as a player would. Each
 * test puts widgets on a canvas in a running TestGame, acts through the game's helpers or through
 * Send, and then reads the control's state or the shared click counter. Send queues its events
 * before a single step, so a test can choose whether a press and its release fall into one frame
 * or two. Dispose ends the game, as only one world may run at a time.
 */
using Pelloria.Scenes;

namespace Pelloria.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    /// <summary>
    /// Must stay above the canvas: fields are initialised in order, and the canvas needs a running
    /// game to be added to the stage.
    /// </summary>
    private readonly TestGame game = new();
    private readonly Canvas canvas = Stage.Add(new Canvas("Canvas"));
    /// <summary>
    /// Shared by all buttons from CountingButton. It starts at zero in each test because xUnit
    /// creates a new instance for every one.
    /// </summary>
    private int clicks;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AButtonAnswersThePressAtOnceAndActsOnlyWhenReleasedOverIt()
    {
        canvas.AddChild(CountingButton("Go"));
        float restingWidth = DrawnWidth();
        Send(InputEvent.Press(Middle));
        Assert.True(DrawnWidth() < restingWidth);
        Assert.Equal(["click"], game.Host.SoundsPlayed);

        // Three presses that must not count: released elsewhere, begun elsewhere, and interrupted
        // by the loss of focus.
        Send(InputEvent.Release(Vector2.One));
        Send(InputEvent.Press(Vector2.One), InputEvent.Release(Middle));
        Send(InputEvent.Press(Middle), InputEvent.Focus(gained: false), InputEvent.Release(Middle));
        Assert.Equal(0, clicks);

        // At the very edge, which the squeezed picture no longer covers.
        var edge = Middle + new Vector2(229, 0);
        // Sent in two steps, so that the button is already squeezed when the release arrives.
        Send(InputEvent.Press(edge));
        Send(InputEvent.Release(edge));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A click can reach the button, be swallowed by something else in the interface, or pass
    /// through to the world. The second flag tells the last two apart: a dimmer or a disabled
    /// button still holds the pointer, a masked or zero-sized one does not.
    /// </summary>
    [Theory]
    [InlineData("label above", true, true)]
    [InlineData("dimmer above", false, true)]
    [InlineData("dimmer on a lower layer", true, true)]
    [InlineData("cut-out above", true, true)]
    [InlineData("cut-out elsewhere", false, true)]
    [InlineData("not interactable", false, true)]
    [InlineData("group not interactable", false, true)]
    [InlineData("group lets through", false, false)]
    [InlineData("masked away", false, false)]
    [InlineData("scaled to nothing", false, false)]
    public void WhatLiesAtThePointerDecidesWhoGetsTheClick(string situation, bool clicked, bool overInterface)
    {
        var button = canvas.AddChild(CountingButton("Go"));
        switch (situation)
        {
            case "label above": canvas.AddChild(Kit.Label("Text", "Hello").Stretch()); break;
            case "dimmer above": canvas.AddChild(Kit.Dimmer()); break;
            case "dimmer on a lower layer": Stage.Add(new Canvas("Below", SortingLayers.Board).Containing(Kit.Dimmer())); break;
            case "cut-out above": CutOut(button); break;
            // The hole is away from the middle, so there the sheet catches the click.
            case "cut-out elsewhere": CutOut(canvas.AddChild(Kit.Group("Hole", 100, 100).Top(100))); break;
            case "not interactable": button.Require<Button>().Interactable = false; break;
            case "group not interactable": canvas.Add(new CanvasGroup { Interactable = false }); break;
            case "group lets through": canvas.Add(new CanvasGroup { BlocksPointer = false }); break;
            // The offsets 150 and -150 cancel out: the button stays at the middle while the mask
            // around its parent lies to the right and hides it.
            case "masked away": canvas.AddChild(Kit.Group("Mask", 100, 100).At(150, 0).With(new RectMask())).AddChild(button.At(-150, 0)); break;
            case "scaled to nothing": button.Scale = default; break;
        }

        game.Click(Middle);
        Assert.Equal((clicked ? 1 : 0, overInterface, clicked), (clicks, Interface.IsPointerOver, game.CanClick("Go")));

        // Covers the whole canvas with a sheet that lets the pointer through only within the hole.
        void CutOut(Widget hole) => canvas.AddChild(new Widget("Sheet").Stretch().With(new InvertedMask { Hole = hole }));
    }

    [Fact]
    public void CopiesOfAToggleKeepTheirOwnStateAndASliderFollowsTheDrag()
    {
        var template = Kit.Toggle("Sound", "Icons/sound");
        var (first, second) = (template.Instantiate(canvas).Top(200), template.Instantiate(canvas).Top(500));
        // Both copies bear this name; the click goes to the first, and the second must stay off.
        game.Click("Sound");
        Assert.Equal((true, true, false), (first.Require<Toggle>().IsOn, first.Find("On")!.Active, second.Find("On")!.Active));

        var slider = canvas.AddChild(Kit.ProgressBar(400)).Require<Slider>();
        (slider.MaxValue, slider.Handle) = (10, slider.Object.AddChild(Kit.Group("Handle", 60, 60)));
        // The drag starts at the bar's centre, 200 of 400, and goes 100 to the right: 300 / 400 =
        // 0.75, or 7.5 of 10. The movement down has no effect.
        game.Drag("Bar", new(100, 300));
        Assert.Equal((7.5f, 0.75f), (MathF.Round(slider.Value, 2), MathF.Round(slider.FillImage!.Fill, 2)));
        // Far beyond the left end, where the value stops at zero.
        game.Drag("Bar", new(-900, 0));
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void DraggingAListCancelsThePressGlidesOnAndComesToRestInsideItsEnds()
    {
        var view = canvas.AddChild(Kit.ScrollList("List", 600, 600, out var rows, spacing: 0)).Require<ScrollView>();
        rows.Containing(Enumerable.Range(0, 20).Select(n => CountingButton($"Row{n}")));
        game.Step();
        // Rows are 150 high and the view 600, so the sixth row starts at 750, below the visible
        // part.
        Assert.False(game.CanClick("Row5"));

        // Five pixels are too few for a drag, so this counts as a click and leaves the list in
        // place.
        game.Drag("Row2", new(0, -5));
        Assert.Equal((1, 0), (clicks, view.Offset));
        game.Drag("Row2", new(0, -200));
        float released = view.Offset;
        game.Run(2);
        // Still the one click from before: the longer drag has cancelled the press on the row.
        Assert.Equal(1, clicks);
        Assert.InRange(released, 200, 220);
        Assert.True(view.Offset > released + 100);

        game.Scroll(Middle, notches: -100);
        game.Run(1);
        game.Drag("List", new(0, -250));
        // The end lies at 20 * 150 - 600 = 2400. A drag may pull the list past it, and once let go
        // it returns exactly there.
        Assert.True(view.Offset > 20 * 150 - 600);
        game.Run(1);
        Assert.Equal(20 * 150 - 600, view.Offset);
        Assert.True(game.CanClick("Row19"));
    }

    /// <summary>
    /// The limit is 8 UTF-16 units. "abc" before seven digits is cut to "a", while an emoji takes
    /// two units and is refused whole rather than split. Backspace removes a letter together with
    /// its combining marks. Pasting turns the line break into one space, drops the null character
    /// and stops at 8.
    /// </summary>
    [Theory]
    [InlineData("abc", "Left Left Backspace", "X", "Xbc")]
    [InlineData("abc", "Home Delete End", "X", "bcX")]
    [InlineData("abc", "Shift+Left Shift+Left", "X", "aX")]
    [InlineData("abc", "Control+A Control+X Control+V Control+V", "", "abcabc")]
    [InlineData("", "Backspace Delete Left Right", "X", "X")]
    [InlineData("a😀", "Backspace", "", "a")]
    [InlineData("Vie\u0323\u0302t", "Backspace Backspace", "", "Vi")]
    [InlineData("1234567", "Home", "abc", "a1234567")]
    [InlineData("1234567", "", "😀", "1234567")]
    [InlineData("", "Control+V", "", "one two ")]
    public void AFieldIsEditedWithTheKeyboard(string first, string keys, string then, string expected)
    {
        var field = canvas.AddChild(Kit.TextField("Name", "", 400, maxLength: 8)).Require<TextField>();
        game.Host.Clipboard = "one\r\ntwo\0 three";
        game.Type("Name", first);
        foreach (string stroke in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A stroke is a key name or a modifier and a key joined by "+"; the names must match
            // the members of Key.
            Key[] parts = [.. stroke.Split('+').Select(Enum.Parse<Key>)];
            game.Press(parts.Length > 1 ? parts[0] : Key.None, parts[^1]);
        }

        game.Type(then);
        Assert.Equal((expected, expected), (field.Text, field.Display.Text));
    }

    [Fact]
    public void EnterSubmitsAndEscapeLeavesTheFieldBeforeItClosesThePanel()
    {
        var sheet = Stage.Add(Sheet.Build("Sheet", "", 800, 600, Kit.TextField("Name", "", 400, maxLength: 0).Its(out TextField field)));
        var submitted = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        sheet.Active = true;
        game.Type("Name", "<color=red>a line that is much too long for the field");
        game.Press(Key.Enter);
        Assert.Equal([field.Text], submitted);
        // The text is wider than the field, so it must have scrolled to keep the caret inside.
        Assert.True(field.Widget.Covers(TestWorld.ScreenPoint(field.Caret)));

        game.Press(Key.Escape);
        game.Type("ignored");
        // Waits as long as the closing below takes, so a sheet that had begun to close would be
        // noticed.
        game.Run(0.5f);
        Assert.Equal((submitted[0], true), (field.Text, sheet.Active));

        game.Press(Key.Escape);
        Assert.False(Input.WasPressed(Key.Escape) || Input.WasReleased(Key.Escape));
        game.Run(0.5f);
        Assert.False(sheet.Active);
    }

    [Fact]
    public void ADropdownTakesAChoiceOrFoldsAtAClickOutside()
    {
        var dropdown = Kit.Dropdown("Fruit", 500, "Apple", "Pear").Instantiate(canvas).Require<Dropdown>();
        canvas.AddChild(CountingButton("Behind").Top(200));
        game.Click("Fruit");
        game.Click("Pear");
        Assert.Equal(1, dropdown.Value);
        Assert.False(game.Sees("Apple"));

        game.Click("Fruit");
        // Clicks the place where the button lies, whatever is above it. The open menu takes the
        // click to fold, so the button's counter stays at zero.
        game.Click(TestWorld.ScreenPoint(game.Find("Behind")));
        Assert.Equal((1, 0, false), (dropdown.Value, clicks, game.Shows("Menu")));
    }

    private Widget CountingButton(string name) => Kit.Button(name).Set((Button button) => button.onClick.AddListener(() => clicks++));

    private void Send(params InputEvent[] inputs)
    {
        foreach (var input in inputs) game.World.Send(input);
        game.Step();
    }

    /// <summary>
    /// Measures from the left edge of the first quad to the rightmost edge of all, so the widest
    /// picture has to be drawn first and nothing else may be on the stage.
    /// </summary>
    private float DrawnWidth()
    {
        var list = new DrawList();
        game.World.Draw(list);
        return list.Quads.ToArray().Max(quad => quad.Origin.X + quad.Across.X) - list.Quads[0].Origin.X;
    }
}
