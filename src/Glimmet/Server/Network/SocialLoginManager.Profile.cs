/*
 * Asks the social network for names and pictures, and downloads pictures by address.
 * DownloadPicture is the shared routine: it fetches, decodes and passes a sprite to its callback,
 * which LoadProfilePicture uses to set NetworkManager.profilePic and GetPictureByURL leaves empty.
 */
using System.Text.Json.Nodes;

namespace Glimmet.Server.Network;

// Friends and pictures need an online backend to be of use. Without one they are asked for and not kept.
public sealed partial class SocialLoginManager
{
    /// <summary>
    /// Matches the 128 by 128 that the picture queries ask for; a downloaded sprite takes this area
    /// of its texture.
    /// </summary>
    private static readonly Rect PictureArea = new(0, 0, 128, 128);

    public void GetPicture(string? id) => network.Get("/me/picture?g&width=128&height=128&redirect=false", static _ => { });

    public void GetUserName() => network.Get("/me?fields=first_name", static reply =>
    {
        if (reply.Error == "") _ = reply.Values["first_name"];
    });

    public void GetFriendsPicture() => network.Get("me/friends?fields=picture.width(128).height(128)", static reply =>
    {
        if (reply.RawText == "") return;
        // Data that is missing or not an array counts as an empty list, and a friend without an id
        // or picture yields nulls.
        foreach (var friend in reply.Values["data"] as JsonArray ?? []) _ = (friend?["id"], friend?["picture"]?["data"]?["url"]);
        if (reply.Error != "") Log.Info(reply.Error);
    });

    public void GetPictureByURL(string url, FriendData friend) => StartRoutine(DownloadPicture(url, static _ => { }));

    /// <summary>A routine that makes a downloaded picture the player's own.</summary>
    public IEnumerator<Wait> LoadProfilePicture(string url) =>
        DownloadPicture(url, static picture => NetworkManager.profilePic = picture);

    public FriendData? GetCurrentUserAsFriend()
    {
        Log.Info("Configure an online backend to list the player among friends.");
        return null;
    }

    public void AddFriend(FriendData friend) { }

    public void SetPicture(string userID, Sprite picture) { }

    private static IEnumerator<Wait> DownloadPicture(string url, Action<Sprite> arrived)
    {
        var request = WebRequest.Get(url);
        yield return Wait.For(request.Send());
        // A failed request or undecodable bytes end the routine without the callback, so an
        // earlier profile picture stays.
        if (request.Succeeded && PictureFile.Decode(url, request.Bytes) is { } texture)
        {
            arrived(new Sprite(url, texture, PictureArea, PictureArea.Size));
        }
    }
}
