using Glimmet.Server.Network;

namespace Pelloria.Scenes;

/// <summary>Floats the player's portrait beside the mascot while the player is logged in to the social network.</summary>
internal sealed class MapPortrait(PlayerAvatar portrait) : Behaviour
{
    private const float Size = 104;

    public static SceneObject Build(Vector2 place)
    {
        // The profile's avatar stands in for an account that has no picture.
        var picture = Avatars.Picture(Size).Scaled(1 / Sprite.PixelsPerUnit).Its(out Image image);
        (image.Sprite, image.Order) = (Avatars.Load().sprites.Avatar(PlayerProfile.AvatarIndex), MapDepth.Walker);
        var portrait = new SceneObject("Portrait") { Active = false }.Containing(picture).Add(new PlayerAvatar { image = image });
        return new SceneObject("Player") { LocalPosition = place }.Containing(portrait.Object).With(new MapPortrait(portrait));
    }

    protected override void OnUpdate()
    {
        portrait.Object.Active = SocialLoginManager.THIS is { IsLoggedIn: true };
        if (NetworkManager.profilePic is not null) portrait.ShowPicture();
    }
}
