/*
 * Builds the overlay canvas with a hidden corner button, the command console, a log panel and a
 * frame-rate slate; all but the corner start inactive. The corner's UIButtonDebug opens the
 * console, and both the Back button and the back key leave through its returnToGame. The log and
 * the frame rate are built first, because the test commands and the console's button need them.
 * Commands come from TestApi and Valdmoor_Debug, and their output goes to the console's own
 * transcript, apart from the log's.
 */
namespace Pelloria.Scenes;

/// <summary>
/// The console, its log view and the frame-rate overlay. Eleven quick taps in the top left corner open the console;
/// each of them still works what lies under the corner. What the tools print is for developers, and stays as it is printed.
/// </summary>
public static class DeveloperTools
{
    private const float Width = 940;
    /// <summary>
    /// Placed with its centre at half this size, the button covers the 60 by 60 pixels right in the
    /// corner.
    /// </summary>
    private const float CornerSize = 60;

    public static Canvas Build()
    {
        var log = LogPanel(out var logLines);
        var frameRate = FrameRate();
        var console = Console(frameRate, out var commands, out var back);
        var corner = Kit.Group("Hidden", CornerSize, CornerSize).TopLeft(CornerSize / 2, CornerSize / 2)
            .With(new Button { Quiet = true, PassesPresses = true });

        // Holds the console component, not its widget, so the console has to be built before the
        // opener.
        var opener = corner.Add(new UIButtonDebug { debugObject = commands });
        back.OnClick(opener, static o => o.returnToGame());
        console.Add(new BackKeyHandler()).onBack.Bind(opener, static o => o.returnToGame());

        // The console is given only the types of TestApi and Valdmoor_Debug; the instances live
        // here on the canvas, which stays active while the console is closed.
        return new Canvas("DeveloperTools", SortingLayers.Overlay, order: 50)
            .With(new TestApi { log = log }, new Valdmoor_Debug(), new LogView { Output = logLines })
            .Containing(corner, console, log, frameRate);
    }

    private static Widget Console(Widget frameRate, out DeveloperConsole commands, out Widget back)
    {
        var console = new Widget("Console").Stretch().Inactive().Containing(
            Kit.Dimmer(),
            Kit.Dialog("Console", 1020, 1340).Top(806).With(new PopIn()).Containing(
                Lines("Output", height: 560, out var output).Top(400),
                Kit.TextField("Command", "Type a command, or help", 720, maxLength: 200, fontSize: 38).Top(755, x: -110)
                    .Its(out TextField line),
                Kit.Button("Run", width: 206, height: 114).Top(757, x: 367).As(out var run),
                Diagnostics().Top(975),
                Kit.Button("Frame rate", Tone.Blue, 400, 120).Bottom(135, x: -270).OnClick(frameRate, static f => f.Active = !f.Active),
                Kit.Button("Back to the game", Tone.Green, 520, 120).Bottom(135, x: 210).As(out back)));

        // The input line and the transcript are out values of the tree above, so this can only
        // follow it.
        commands = console.Add(new DeveloperConsole(typeof(TestApi), typeof(Valdmoor_Debug)) { CommandLine = line, Output = output });
        run.OnClick(commands, static c => c.Submit());
        return console;
    }

    /// <summary>
    /// The two readouts and the check button are handed to the components that fill and use them,
    /// so nothing here writes their text.
    /// </summary>
    private static Widget Diagnostics() => Kit.Inset(Width, 280).Named("Diagnostics")
        .Containing(
            Readout("Screen", Width - 60, 100).Top(72).Its(out Label screen),
            Readout("Device", 560, 130).Bottom(82, x: -160).Its(out Label device),
            Kit.Button("Check device", Tone.Yellow, 310, 104).BottomRight(175, 76).Its(out Button check))
        .With(new StudioSystemInfo { info = screen }, new DeviceInfo { thongBao = device, button = check });

    private static Widget Readout(string name, float width, float height) =>
        Kit.Paragraph(name, "", width, height, fontSize: 30).Aligned(Alignment.MiddleLeft).Set(static (Label text) => text.Verbatim = true);

    /// <summary>
    /// Close merely hides the panel, so its lines are kept. TestApi receives this widget in Build
    /// and can bring it back.
    /// </summary>
    private static Widget LogPanel(out Transcript lines)
    {
        var panel = Kit.SmallPanel(1000, 410).Named("Log").Bottom(215).Inactive().With(new PopIn())
            .Containing(Lines("Entries", height: 340, out lines).At(0, 6));
        return panel.Containing(
            Kit.IconButton("Close", "Icons/close", Tone.Blue, 92).TopRight(24, 36).OnClick(panel, static p => p.Active = false));
    }

    /// <summary>The arrow keys slide it aside, should it cover something.</summary>
    private static Widget FrameRate() => Slate("FrameRate", 160, 42).Top(22).Inactive()
        .With(new PopIn(), new MoveObject { moveSpeed = 400 })
        .Containing(Kit.Label("Rate", "", 28, Palette.Yellow).Stretch().Set(static (Label text) => text.Verbatim = true)
            .With(new UIFPS { Mode = UIFPS.Modes.InstantAndMovingAverage }));

    /// <summary>
    /// Makes a dark slate with a scrolling list and returns the slate, while the transcript that
    /// fills it goes out separately. The list is 70 narrower and 36 lower than the slate, so a
    /// height of 560 leaves 870 by 524 for lines.
    /// </summary>
    private static Widget Lines(string name, float height, out Transcript transcript)
    {
        // Serves as the pattern for each line and is not itself put on the slate. Wrapping and
        // fitting the height go together: a long line breaks and its row grows, instead of running
        // over the next.
        var row = new Widget("Line")
            .With(new Label { FontSize = 30, Wrap = true, Alignment = Alignment.MiddleLeft, Verbatim = true }, new ContentFitter { FitHeight = true });
        var slate = Slate(name, Width, height)
            .Containing(Kit.ScrollList("Lines", Width - 70, height - 36, out _, spacing: 2).Its(out ScrollView view));
        transcript = slate.Add(new Transcript { View = view, RowTemplate = row });
        return slate;
    }

    private static Widget Slate(string name, float width, float height) =>
        Kit.Picture("UI/rounded", width, height).Named(name).Tinted(Palette.Night);
}
