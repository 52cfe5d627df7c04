/*
 * Builds the profile editor in two layouts, a dialog and a docked form, that share one behaviour.
 * Dialog and Docked only arrange the picture, name field, choices and save button. Both then call
 * Wire, which hands these parts to a UIAvatar and binds saving. Choices is just an empty grid, for
 * which Choice supplies the template of a slot.
 */
namespace Pelloria.Scenes;

/// <summary>Where the player picks an avatar and a name: a dialog on the menu, and a small form after a win.</summary>
public static class AvatarPanel
{
    public static SceneObject Dialog()
    {
        var sheet = Sheet.Build("Profile", "Profile", 900, 1400,
            Avatars.Picture(240).Top(255).As(out var picture),
            NameField(640).Top(460).As(out var field),
            Kit.Inset(790, 590).Top(850).Containing(Choices(cell: 176, columns: 4).As(out var choices)),
            Kit.Button("Save", Tone.Green, 440, 140).Bottom(146).As(out var save));
        return Wire(new SceneObject("Profile editor"), sheet, picture, field, choices, save);
    }

    /// <summary>Covers the ranking until there is a name to enter in it, and leaves the rest of the screen alone.</summary>
    public static Widget Docked()
    {
        var form = RankingPanel.Dock("Profile", "Join the ranking!").Containing(
            Avatars.Picture(200).TopLeft(160, 156).As(out var picture),
            Choices(cell: 108, columns: 6).Top(156, x: 130).As(out var choices),
            NameField(620).BottomLeft(355, 102).As(out var field),
            Kit.Button("Save", Tone.Green, 270, 116).BottomRight(180, 100).As(out var save));
        return Wire(Kit.Group("Profile editor").Stretch(), form, picture, field, choices, save);
    }

    /// <summary>
    /// The editor is added to the holder and not to the panel, because the panel from
    /// RankingPanel.Dock starts out inactive. The type parameter lets each caller get back its own
    /// kind of holder. Button and submitted name field both lead to the same Save.
    /// </summary>
    private static T Wire<T>(T holder, SceneObject panel, Widget picture, Widget field, Widget choices, Widget save)
        where T : SceneObject
    {
        var editor = holder.Containing(panel).Add(new UIAvatar
        {
            panel = panel,
            avatarImage = picture.Require<Image>(),
            NameInputField = field.Require<TextField>(),
            SpritesOject = Avatars.Load(),
            content = choices,
            slotTemplate = Choice(),
        });
        save.OnClick(editor, static e => e.Save());
        editor.NameInputField.onSubmit.Bind(editor, static (e, _) => e.Save());
        return holder;
    }

    private static Widget NameField(float width) => Kit.TextField("Name", "Your name", width, PlayerProfile.MaxNameLength);

    /// <summary>
    /// Cell size and columns have to suit the 12 avatars: four columns of 176 make three rows, 704
    /// by 528, inside the dialog's 790 by 590 inset; six columns of 108 make two rows, 648 by 216.
    /// </summary>
    private static Widget Choices(float cell, int columns) =>
        Kit.Group("Choices")
            .With(new GridLayoutGroup { CellSize = new(cell), Columns = columns, ChildAlignment = Alignment.MiddleCenter });

    /// <summary>
    /// The ring reaches 3 beyond the slot while the avatar stays 9 inside it, so the ring frames
    /// the picture. It starts inactive and is handed to the slot as its focus mark.
    /// </summary>
    private static Widget Choice() => Kit.Group("Choice")
        .Containing(
            Avatars.Picture(0).Stretch(9).Its(out Image avatar),
            Kit.Picture("UI/focus_ring").Stretch(-3).Inactive().With(new PopIn { From = 1.3f }).As(out var ring))
        .With(new Button().As(out var button), new UIAvatarSlot { button = button, avatar = avatar, forcused = ring });
}
