/// <summary>The badge with the player's avatar and name. A click opens the avatar panel.</summary>
public sealed class UIUserinfo_Small : Behaviour
{
    public required SceneObject panel;
    public required Image image;
    public required Label text;
    public required Button button;
    /// <summary>
    /// Indexed by the number that UIAvatar stores, so its order must match the list there, or the
    /// badge shows another picture than the one picked.
    /// </summary>
    public required List<Sprite> Sprites;

    /// <summary>The stored profile is to be shown after this frame.</summary>
    public bool hasInit;

    protected override void OnCreate()
    {
        EventBus.Register("GameManagerInit", GameManagerInit);
        EventBus.Register<string, int>("OnAvatarSave", Show);
        button.onClick.SetListener(static () => EventBus.Execute("ShowCharacterInfo"));
    }

    protected override void OnLateUpdate()
    {
        // GameManagerInit only raises this flag, so several of those events before one late update
        // cost a single refresh.
        if (!hasInit) return;
        hasInit = false;
        // Needs a stored avatar as well as a name; with either missing the badge is hidden until
        // Show runs.
        if (!PlayerProfile.IsComplete)
        {
            panel.Active = false;
            return;
        }

        Show(PlayerProfile.Name, PlayerProfile.AvatarIndex);
        Log.Info($"GameManagerInit avatarIndex: {PlayerProfile.AvatarIndex} avatarImage.sprite: {image.Sprite?.Name}");
    }

    protected override void OnDestroy()
    {
        EventBus.Unregister("GameManagerInit", GameManagerInit);
        EventBus.Unregister("OnAvatarSave", Show);
    }

    private void GameManagerInit()
    {
        hasInit = true;
        Log.Info("GameManagerInit");
    }

    /// <summary>
    /// Reached directly when a profile is saved, and from the late update after an init. Both need
    /// the panel switched on here, as an incomplete profile may have hidden it earlier.
    /// </summary>
    private void Show(string name, int avatarIndex)
    {
        image.Sprite = Sprites.Avatar(avatarIndex);
        (text.Verbatim, text.Text) = (true, name);
        panel.Active = true;
    }
}
