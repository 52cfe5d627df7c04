/// <summary>The panel in which the player picks an avatar and a name. It stays enabled while its panel is hidden.</summary>
public sealed class UIAvatar : Behaviour
{
    public required SceneObject panel;
    public required Image avatarImage;
    public required SpriteScriptObject SpritesOject;
    public required TextField NameInputField;
    public required SceneObject content;
    public required SceneObject slotTemplate;

    public readonly BoundEvent<string, int> onOKClick = new();

    /// <summary>What a click on each choice does, made once because the choices are refreshed every frame.</summary>
    private readonly List<Action> choosers = [];
    private List<Sprite> Sprites = [];

    /// <summary>The index of the selected avatar.</summary>
    public int select { get; private set; }

    public void Save()
    {
        // An empty name ends the check at once, so the player gets one refusal and not two. Either
        // refusal leaves the panel open and the profile untouched.
        if (!CheckNotEmpty() || !CheckWords(Localization.English, Localization.Language)) return;
        string name = NameInputField.Text;
        // Stored before the events go out, because a listener may read the profile instead of the
        // arguments, as ScoreManager does when it resumes a ranking that waited for a name.
        PlayerProfile.Store(name, select);
        onOKClick.Invoke(name, select);
        EventBus.Execute("OnAvatarSave", name, select);
        panel.Active = false;
    }

    /// <summary>Runs both checks, against every word list, and saves nothing.</summary>
    public void TestSave()
    {
        CheckNotEmpty();
        CheckWords();
    }

    /// <summary>
    /// Clears the stored profile only; the selection and the text field keep what they show.
    /// </summary>
    public void Delete() => PlayerProfile.Delete();

    protected override void OnCreate()
    {
        EventBus.Register("ShowCharacterInfo", ShowCharacterInfo);
        EventBus.Register("GameManagerInit", GameManagerInit);
    }

    protected override void OnEnable()
    {
        // Must come before the profile is shown, which looks its avatar up in this list and throws
        // if the list is empty.
        Sprites = SpritesOject.sprites;
        GameManagerInit();
    }

    protected override void OnUpdate()
    {
        if (!panel.IsAlive) return;
        // Guarantees a child for each index in the loop below. Surplus children lie past the
        // loop's range, so it does not matter that they live until the end of the frame.
        UIUtils.BalanceChildren(slotTemplate, Sprites.Count, content);
        for (int i = 0; i < Sprites.Count; i++)
        {
            // The index rises by one from 0, so it can meet the count but not skip past it: with 3
            // choosers and 5 pictures, 3 and 4 each add one.
            if (i == choosers.Count) choosers.Add(Chooser(i));
            var slot = content.Children[i].Require<UIAvatarSlot>();
            slot.setForcused(i == select);
            slot.avatar.Sprite = Sprites[i];
            slot.button.onClick.SetListener(choosers[i]);
        }
    }

    protected override void OnDestroy()
    {
        EventBus.Unregister("ShowCharacterInfo", ShowCharacterInfo);
        EventBus.Unregister("GameManagerInit", GameManagerInit);
    }

    private void ShowCharacterInfo()
    {
        ShowStoredProfile();
        panel.Active = true;
    }

    private void GameManagerInit()
    {
        Log.Info("GameManagerInit");
        ShowStoredProfile();
    }

    private void ShowStoredProfile()
    {
        // The way through the picture turns an index outside the list into a valid one: a stored 9
        // with 5 pictures yields the first picture, hence 0.
        Select(Sprites.IndexOf(Sprites.Avatar(PlayerProfile.AvatarIndex)));
        if (PlayerProfile.HasName) NameInputField.Text = PlayerProfile.Name;
    }

    /// <summary>
    /// The parameter gives each action an index of its own; a lambda over the loop's variable would
    /// see its final value at every click.
    /// </summary>
    private Action Chooser(int index) => () =>
    {
        Log.Info($"Clicked {index}");
        Select(index);
        avatarImage.Object.Punch();
    };

    /// <summary>
    /// The picture is looked up before either value is assigned, so an invalid index throws and
    /// leaves both as they were.
    /// </summary>
    private void Select(int index) => (select, avatarImage.Sprite) = (index, Sprites[index]);

    private bool CheckNotEmpty()
    {
        if (!string.IsNullOrWhiteSpace(NameInputField.Text)) return true;
        PopupManager.Refuse("Name is empty");
        return false;
    }

    private bool CheckWords(params string[] sources)
    {
        Log.Info(Localization.Language);
        if (!BadWordFilter.Contains(NameInputField.Text, sources)) return true;
        PopupManager.Refuse("Tên có chứa từ không phù hợp");
        return false;
    }
}
