/*
 * Builds a dialog out of the kit's widgets, works a few of them by keyboard, wheel and click, and
 * photographs the result. Pieces makes the whole tree, and Walk finds its widgets again by the
 * names given there, such as Field, List and Choice. The mascots come last, on a canvas of their
 * own.
 */
using Pelloria.Scenes;

namespace Pelloria.Playtest;

/// <summary>Every piece of the scene kit on one screen, and the mascot's moods.</summary>
internal sealed class KitTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = new TestGame();
        Stage.Add(Kit.Backdrop("lagoon"));
        var pieces = Stage.Add(new Canvas("Pieces").Containing(Pieces()));
        game.Step();
        game.Type("Field", "Xin chào, đây là một dòng rất dài");
        // Comes after the typing, so that the picture shows the last letter selected.
        game.Press(Key.Shift, Key.Left);
        game.Scroll(TestWorld.ScreenPoint(game.Find("List")), notches: -0.4f);
        game.Run(0.4f);
        photos.Picture("pieces");
        game.Click("Choice");
        game.Run(0.4f);
        photos.Picture("dropdown");

        // Hides the dialog, which would otherwise stay on the stage together with the mascots.
        pieces.Active = false;
        string[] moods = [Mascot.Wave, Mascot.Cheer, Mascot.Sad];
        // The tops are 380, 980 and 1580; at a height of 560 that leaves 40 between one mascot and
        // the next.
        Stage.Add(new Canvas("Moods").Containing(moods.Select((mood, i) => Mascot.Build(height: 560, mood).Top(380 + 600 * i))));
        game.Step();
        photos.Strip("moods", seconds: 1.5f);
    }

    private static Widget Pieces()
    {
        var list = Kit.ScrollList("List", 800, 300, out var rows);
        // Eight rows of 104 come to 832, more than the list's 300, so there is something to
        // scroll.
        rows.Containing(Enumerable.Range(1, 8).Select(n => Kit.Picture("UI/card", 0, 104).Containing(Kit.Label("Row", $"{n}").At(0, 5))));
        return Kit.Dialog("Settings", 960, 1600).At(0, -40).Containing(
            Kit.Row("Buttons", 20).Top(200).Containing(
                Kit.Button("Accept", Tone.Green, 420, icon: "Icons/play"),
                Kit.IconButton("Home", "Icons/home").Containing(Kit.Badge("12").TopRight(8, 8)),
                Kit.Toggle("On", "Icons/sound", 130).Set((Toggle toggle) => toggle.IsOn = true),
                Kit.Toggle("Off", "Icons/music", 130)),
            Kit.Row("Tones", 10).Top(360).Containing(Enum.GetValues<Tone>().Select(tone => Kit.Button("Decline", tone, 160, 110))),
            Kit.ProgressBar(800).Top(470).Set((Slider slider) => slider.Value = 0.6f),
            Kit.TextField("Field", "", 390, maxLength: 60).Top(580, x: -205),
            Kit.TextField("Empty", "Language", 390, maxLength: 60).Top(580, x: 205),
            Kit.Dropdown("Choice", 800, "Accept", "Decline", "See").Top(710),
            Kit.Inset(830, 330).Top(950).Containing(list),
            Kit.Heading("Large", "12 400", 150).Top(1220),
            Kit.Paragraph("Cut", "", 800, 110, fontSize: 30).Top(1420).Set((Label label) =>
                (label.Verbatim, label.Text, label.ShrinkToFit) = (true, string.Concat(Enumerable.Repeat("Người chơi Ỷ Lan được thưởng. ", 8)), false)),
            Kit.CloseButton());
    }
}
