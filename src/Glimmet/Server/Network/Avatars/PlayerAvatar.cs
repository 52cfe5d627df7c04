using Glimmet.Map.MapScripts;

namespace Glimmet.Server.Network;

/// <summary>The player's portrait, bobbing on the map.</summary>
public sealed class PlayerAvatar : Behaviour, IAvatarLoader
{
    private const float BobDelay = 2;
    private const float BobHeight = 0.1f;
    private const float BobSeconds = 1;

    public required Image image;

    private Vector2 rest;

    public void ShowPicture()
    {
        image.Sprite = NetworkManager.profilePic;
        image.Enabled = true;
    }

    protected override void OnCreate() => rest = Object.LocalPosition;

    protected override void OnEnable()
    {
        // A logout stops the bob wherever it is; the next one starts from rest, or each would end higher.
        Object.LocalPosition = rest;
        Levels.LevelReached += OnLevelReached;
        Object.After(BobDelay, Bob);
    }

    protected override void OnDisable() => Levels.LevelReached -= OnLevelReached;

    private static void OnLevelReached(object? sender, LevelReachedEventArgs reached) =>
        Log.Info(string.Format("Level {0} reached.", reached.Number));

    private void Bob() => Object.MoveLocalTo(rest + new Vector2(0, BobHeight), BobSeconds)
        .SetEase(Ease.Linear)
        .SetLoops(Tween.Forever, yoyo: true);
}
