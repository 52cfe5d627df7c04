/*
 * Builds the row templates that ChatPanel gives to the ChatClient: messages of others, own
 * messages and help requests. Each method lays out a row and puts on it a component holding the
 * labels and buttons to be filled or used later. Message rows grow with their text, while a help
 * request has a fixed height of 180.
 */
namespace Pelloria.Scenes;

/// <summary>The templates of what stands in the chat's list.</summary>
public static class ChatRows
{
    private const float HeaderHeight = 46;
    private const float TextWidth = 620;
    private const float Padding = 26;

    /// <summary>How far the picture's tail reaches beyond the bubble's body.</summary>
    private const float Tail = 22;

    /// <summary>A name and an age over a bubble: the player's own on the right, all others on the left.</summary>
    public static ThongTinNoiDungChat Message(bool isOwn)
    {
        // Side is the edge to which the row clings and inwards the direction away from it. For
        // another player's message the tail starts at 0, the bubble's body at 22 and the header at
        // 34; an own message mirrors this from the right edge.
        float side = isOwn ? 1 : 0, inwards = isOwn ? -1 : 1;
        var picture = isOwn
            ? Kit.Picture("UI/bubble_right").Stretch(0, 0, -Tail, 0)
            : Kit.Picture("UI/bubble_left").Stretch(-Tail, 0, 0, 0);
        var row = Kit.Group(isOwn ? "Own message" : "Other message").Containing(
            Kit.Group("Header", TextWidth, HeaderHeight).Pivoted(side, 1).Anchored(side, 1, inwards * (Tail + 12)).As(out var header)
                .With(new HorizontalLayoutGroup { Spacing = 16, ChildAlignment = isOwn ? Alignment.MiddleRight : Alignment.MiddleLeft })
                .Containing(
                    Caption("Name", 30, Palette.Navy).Its(out Label name),
                    Caption("Age", 26, Palette.Brown).Its(out Label age)),
            Kit.Group("Corner").Anchored(side, 1, inwards * Tail, -HeaderHeight).Containing(
                Kit.Group("Bubble").Pivoted(side, 1).With(new PopIn()).As(out var bubble).Containing(
                    picture,
                    Kit.Paragraph("Text", "", 0, 0, fontSize: 38).Aligned(Alignment.MiddleLeft).Its(out Label text))));
        // The letters keep their size of 38, and the bubble is fitted to the text instead.
        text.ShrinkToFit = false;

        var fitter = row.Add(
            new PanelAutoResize { text = text, panelRectTransform = bubble, TextRectTransform = header, padding = Padding });
        // The list stacks whole rows, so the row must follow its bubble: one that is 120 high
        // makes a row of 166 with the header. The width is left as it is.
        fitter.onResized.Bind(row, static (r, size) => r.Sized(r.SizeDelta.X, HeaderHeight + size.Y));
        return row.Add(new ThongTinNoiDungChat { text = text, time = age, playerName = name, autoResize = fitter });
    }

    public static HellpBtn HelpRequest()
    {
        // The texts keep 250 free on the right for the button, which is 210 wide with its centre
        // 130 from the edge and so reaches 235.
        var row = Kit.Picture("UI/card_gold", 0, 180).Named("Help request").With(new PopIn()).Containing(
            Kit.Picture("Icons/help", 96).Left(78, 5),
            Kit.Label("Title", "Help wanted", 28, Palette.Brown).Stretch(144, 16, 250, 124).Aligned(Alignment.MiddleLeft),
            Kit.Paragraph("Text", "Your request was sent", 0, 0, fontSize: 36).Stretch(144, 56, 250, 26)
                .Aligned(Alignment.MiddleLeft).Its(out Label text),
            Kit.Button("Help", Tone.Green, 210, 112).Right(130, 4).Its(out Button button));
        // The card does not grow, so a long text may shrink from 36, but not below 30.
        text.MinFontSize = 30;
        return row.Add(new HellpBtn { btn = button, text = text });
    }

    /// <summary>
    /// The width of 0 is only a start: the fitter takes it from the text, so that the header's
    /// layout can set the age right after a name of any length.
    /// </summary>
    private static Widget Caption(string name, float fontSize, Color color) =>
        Kit.Label(name, "", fontSize, color).Sized(0, HeaderHeight).With(new ContentFitter { FitWidth = true });
}
