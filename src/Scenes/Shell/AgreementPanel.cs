/*
 * Builds the agreement panel on a canvas in the popup layer. The panel starts inactive, and its
 * buttons and link label are handed to TermsAndConditionsManager, since no clicks are bound here.
 * The caller gets the manager through the out parameter.
 */
namespace Pelloria.Scenes;

/// <summary>The user agreement that a new player sees first.</summary>
public static class AgreementPanel
{
    private const string Summary =
        "Before you play, please accept our terms. They are short, and say what the game saves and what it shares.";

    private static string PageAddress => new Uri(Path.Combine(AppContext.BaseDirectory, "agreement.html")).AbsoluteUri;

    public static Canvas Build(out TermsAndConditionsManager manager)
    {
        var panel = Kit.Dialog("Welcome!", 940, 640).Bottom(370).Inactive().With(new PopIn()).Containing(
            Kit.Paragraph("Summary", Summary, 800, 190, fontSize: 40).Top(215),
            Kit.Picture("UI/card", 720, 104).Named("See").Top(368).With(new Button()).Its(out Button see).Containing(
                Kit.Label("Link", "", 42, Palette.Blue).Stretch(30, 0, 30, 10).Its(out Label link)),
            Kit.Button("Decline", Tone.Grey, 340, 136).Bottom(136, x: -230).Its(out Button decline),
            Kit.Button("Accept", Tone.Green, 440, 136).Bottom(136, x: 180).Its(out Button accept));
        manager = new TermsAndConditionsManager
        {
            text = link,
            buttonSee = see,
            buttonClose = decline,
            buttonAccept = accept,
            ThoaThuanNguoiDung = panel,
            link = PageAddress,
        };
        // The manager sits on the canvas, as on the inactive panel it could not run.
        return new Canvas("Agreement", SortingLayers.Popups).Containing(panel).With(manager);
    }
}
