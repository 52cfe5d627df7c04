/*
 * Lays out the settings as a column of rows inside a Sheet whose height is worked out from those
 * rows. Build lists the rows and adds up their sizes, so each row must have its final height
 * before the sum is taken. Languages makes the one row with parts of its own: a list, a template
 * card for one language, and the SettingManager that receives both along with the choices.
 */
namespace Pelloria.Scenes;

/// <summary>The main menu's settings. It grows with its rows.</summary>
public static class SettingsPanel
{
    /// <summary>The widest that a row can be.</summary>
    public const float RowWidth = 700;

    /// <summary>
    /// Above and Below count towards the sheet's height and are also the insets of the column, so
    /// the rows fit only while both uses match.
    /// </summary>
    private const float RowGap = 20, Above = 130, Below = 84;

    /// <summary>An inactive canvas; its <see cref="Sheet"/> opens it.</summary>
    public static Canvas Build()
    {
        // Top to bottom, each with its own height.
        Widget[] rows =
        [
            SoundSwitches.Build(),
            Kit.Label("Language", "Language", 44, Palette.Brown).Sized(RowWidth, 60),
            Languages(("Icons/flag_en", "English", Localization.English), ("Icons/flag_vi", "Tiếng Việt", "vi")),
            Kit.Label("Social network", "Social network", 44, Palette.Brown).Sized(RowWidth, 60),
            SocialButtons.LogInOrOut(RowWidth),
        ];
        // The sum adds a gap after each row, and the last one is taken off again. Five rows have
        // four gaps, so the sheet is 130 + 80 + 84 = 294 taller than its rows together.
        float height = Above + rows.Sum(row => row.Size.Y + RowGap) - RowGap + Below;
        return Sheet.Build(
            "SettingsPanel", "Settings", 860, height, Kit.Column("Rows", RowGap).Stretch(0, Above, 0, Below).Containing(rows));
    }

    private static Widget Languages(params (string Flag, string Title, string Code)[] languages)
    {
        const float height = 140, gap = 14;
        var template = Kit.Picture("UI/card", RowWidth, height).With(new Button()).Its(out Button button).Containing(
            Kit.Picture("UI/card_green").Named("Chosen").Stretch().Inactive().As(out var chosen).Containing(
                Kit.Picture("Icons/tick_green", 84).Right(80, 5).With(new PopIn())),
            Kit.Picture("Icons/globe", 104).Left(92, 5).Its(out Image flag),
            Kit.Label("Title", "", 54).Stretch(170, 0, 140, 10).Aligned(Alignment.MiddleLeft).Its(out Label title));

        // Each language by its own name.
        title.Verbatim = true;
        // The slot points at the parts of this very card; the chosen mark starts inactive.
        template.Add(new LangugeItemSlot { button = button, sprite = flag, text = title, chosenMark = chosen });

        // Two languages make 2 * 154 - 14 = 294. Build reads this height for its sum, so another
        // language makes the whole sheet taller.
        var list = Kit.Column("Languages", gap).Sized(RowWidth, languages.Length * (height + gap) - gap);
        // The template is only handed over here and is not a child of the list, so the list starts
        // empty.
        return list.With(new SettingManager
        {
            langugeSlots = [.. languages.Select(l => new SettingManager.LangugeSlot(Resources.Sprite(l.Flag), l.Title, l.Code))],
            langugeContentTranform = list,
            langugeSlotTemplate = template,
        });
    }
}
