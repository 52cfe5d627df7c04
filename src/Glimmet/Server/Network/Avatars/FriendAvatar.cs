/*
 * Setting FriendData starts a routine that waits for the friend's picture; Appear then shows it
 * and places the portrait by the friend's level.
 */
using Glimmet.Map.MapScripts;

namespace Glimmet.Server.Network;

/// <summary>A friend's portrait, which stands below that friend's level once its picture has arrived.</summary>
public sealed class FriendAvatar : Behaviour, IAvatarLoader
{
    private static readonly Vector2 BelowTheButton = new(0, -1.5f);

    public required Image image;

    private FriendData? friendData;

    public FriendData? FriendData
    {
        get => friendData;
        set
        {
            friendData = value;
            ShowPicture();
        }
    }

    public void ShowPicture()
    {
        // The routine holds this friend itself, so a later change of friendData does not alter
        // what it shows.
        if (friendData is { } friend) StartRoutine(RoutineUtils.WaitUntil(() => friend.picture is not null, () => Appear(friend)));
    }

    public void SetPosition(int level)
    {
        // Without a map or a button for the level, the portrait stays where it is.
        if (LevelsMap._instance?.GetLevel(level) is { } button) Object.Position = button.Object.Position + BelowTheButton;
    }

    private void Appear(FriendData friend)
    {
        image.Sprite = friend.picture;
        image.Enabled = true;
        SetPosition(friend.level);
    }
}
