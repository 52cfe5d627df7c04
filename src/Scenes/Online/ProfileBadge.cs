/*
 * Stacks two plates of equal size in one clickable group: an invitation, and the player's plate,
 * which starts inactive. UIUserinfo_Small receives the player's plate with its image and label,
 * the shared button and the avatar sprites, to show a profile in them.
 */
namespace Pelloria.Scenes;

/// <summary>The player's avatar and name on the menu. Until there is a profile it invites the player to make one.</summary>
public static class ProfileBadge
{
    private const float Width = 440, Height = 130;

    public static Widget Build() => Kit.Group("Profile badge", Width, Height)
        .Containing(
            Plate("Invitation", "Your name",
                Kit.Picture("UI/circle", Height).Tinted(Palette.Blue).Containing(Kit.Picture("Icons/person", 84))),
            Plate("Player", "", Avatars.Picture(Height + 4).Its(out Image avatar)).Inactive().Its(out Label name).As(out var player))
        .With(
            new Button().As(out var button),
            new UIUserinfo_Small
            {
                panel = player,
                image = avatar,
                text = name,
                button = button,
                Sprites = Avatars.Load().sprites,
                hasInit = true,
            });

    /// <summary>
    /// The picture is centred at 65, so a circle of 130 spans 0 to 130. It covers the panel's left
    /// end, which starts at 50, and the label begins at 140, clear of it.
    /// </summary>
    private static Widget Plate(string name, string term, Widget picture) => Kit.Group(name).Stretch().Containing(
        Kit.Picture("UI/panel_small").Stretch(50, 8, 0, 4).Set((Image image) => image.BorderScale = 0.7f),
        Kit.Label("Name", term, 40).Stretch(Height + 10, 18, 26, 24),
        picture.Left(Height / 2));
}
