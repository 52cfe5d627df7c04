/*
 * Builds the help window from the guide: the entries are cut into threes, each three becomes a
 * page of cards, and all pages lie in one dialog. The TutorialPopup gets the pages and the two
 * arrow buttons, whose clicks call its Back and Next.
 */
using Glimmet.Scripts.GameGUI.Popups.Tutorials;

namespace Pelloria.Scenes;

/// <summary>"How to play": the whole guide, three entries to a page.</summary>
public static class InfoPopup
{
    /// <summary>
    /// The dialog's height and the card sizes are fixed, so a fourth card would not fit without
    /// changing them too.
    /// </summary>
    private const int EntriesPerPage = 3;
    private const float CardWidth = 840, CardHeight = 330, CardPitch = 345;

    public static TutorialPopup Build()
    {
        var popup = new TutorialPopup();
        var pages = Guide.Entries.Chunk(EntriesPerPage).ToArray();
        // Eighteen entries make six pages. A remainder would make a shorter last page. The pages
        // must be set before the dialog below takes them in as children.
        popup.tutorials = [.. pages.Select((entries, index) => Page(entries, index, pages.Length))];
        return PopupKit.Build("info", popup, Kit.Dialog("How to play", 940, 1420).At(0, -50)
            .Containing(popup.tutorials)
            .Containing(
                Kit.IconButton("Back", "Icons/back", Tone.Blue).Bottom(150, -330)
                    .OnClick(popup, static p => p.Back()).Its(out popup.back),
                Kit.IconButton("Next", "Icons/next", Tone.Green).Bottom(150, 330)
                    .OnClick(popup, static p => p.Next()).Its(out popup.next),
                Kit.CloseButton().Its(out Button close))).ClosedBy(close);
    }

    /// <summary>
    /// Cards have their middles at 305, 650 and 995 from the top. The dots are centred on the page:
    /// for six pages they run from -145 to 145 in steps of 58, between the arrows at -330 and 330.
    /// </summary>
    private static Widget Page(GuideEntry[] entries, int index, int pageCount) => new Widget($"Page {index + 1}").Stretch()
        .Containing(entries.Select((entry, row) => Card(entry).Top(305 + row * CardPitch).With(new PopIn { From = 0.9f })))
        .Containing(Enumerable.Range(0, pageCount).Select(dot => Kit.Picture("UI/circle", dot == index ? 40 : 26)
            .Bottom(150, (dot - (pageCount - 1) / 2f) * 58)
            .Tinted(dot == index ? Palette.Blue : Palette.Brown.Faded(0.35f))));

    /// <summary>
    /// At a width of 260 the 344 by 376 tray shrinks to a height of about 284, which stays within
    /// the card's 330.
    /// </summary>
    private static Widget Card(GuideEntry entry) => Kit.Inset(CardWidth, CardHeight).Named(entry.Key).Containing(
        entry.Illustration(width: 260).Left(156),
        Kit.Label("Title", entry.Title, 56, Palette.Red).Sized(490, 80).At(150, 104).Aligned(Alignment.MiddleLeft),
        Kit.Paragraph("Text", entry.Text, 490, 210, fontSize: 38).At(150, -44).Aligned(Alignment.UpperLeft));
}
