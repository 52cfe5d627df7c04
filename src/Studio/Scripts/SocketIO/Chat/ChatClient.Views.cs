// The main loop's side: each frame turns at most one record of each queue into something on the screen.
public sealed partial class ChatClient
{
    /// <summary>The most that the player can type, and that is shown of another player's text.</summary>
    public const int MaxMessageLength = 200;

    public required SceneObject content;
    public required ThongTinNoiDungChat thongTinNoiDungChat;
    public required ThongTinNoiDungChat thongTinNoiDungChat_You;
    public required HellpBtn hellpBtn;

    /// <summary>The buttons of other players' requests, by code.</summary>
    private readonly Dictionary<string, SceneObject> NutNhanTroGiup = [];

    protected override void OnUpdate()
    {
        if (Take(queueChatData) is { } chat) CreateChatButton(chat);
        if (Take(queueHelpRequest) is { } request) createButtonHelp(request);
        if (Take(queueRemoveHelpButton) is { } removal) RemoveHelpButton(removal);
        if (Take(queueErrors) is { } error)
        {
            PopupManager.instance?.ShowPopup(2, "Error", PlainText.From(error, MaxMessageLength), "OK", autoClose: false);
        }
    }

    private void CreateChatButton(ChatData data)
    {
        Log.Info($"[{data.softwareId}] {data.playerName}: {data.message}");
        bool isOwn = data._deviceUniqueIdentifier == deviceUniqueIdentifier;
        var item = Append(isOwn ? thongTinNoiDungChat_You : thongTinNoiDungChat);
        item.text.Text = PlainText.From(data.message, MaxMessageLength);
        if (isOwn) item.playerName.Term = "You";
        else item.playerName.Text = PlainText.From(data.playerName, PlayerProfile.MaxNameLength);
        item.timeCreate = Time.LocalNow;
    }

    private void createButtonHelp(helpRequestData data)
    {
        Log.Info($"OnhelpRequest message:{data.message} senderId:{data.senderId} code:{data.code}");
        var button = Append(hellpBtn);
        button.btn.Interactable = data.senderId != deviceUniqueIdentifier;
        if (!button.btn.Interactable) return;

        NutNhanTroGiup[data.code!] = button.Object;
        button.data = new helpResponseData(data.senderId, data.code, playerName);
        button.btn.onClick.AddListener(() => GiveHelp(button.data));
        if (string.IsNullOrWhiteSpace(data.message)) button.text.Term = "Can anyone help me?";
        else button.text.Text = PlainText.From(data.message, MaxMessageLength);
    }

    private void GiveHelp(helpResponseData data)
    {
        if (status == ChatStatus.Offline) return;
        Log.Info($" helpResponse My ID {data.deviceUniqueIdentifier} NeedHelpID{data.code}");
        Emit("helpResponse", data);
    }

    private void RemoveHelpButton(removeHelpButtonData data)
    {
        Log.Info($"OnremoveHelpButton My ID {socket?.Id} NeedHelpID{data.deviceUniqueIdentifier}");
        if (NutNhanTroGiup.Remove(data.code!, out var button)) button.Destroy();
        if (data.deviceUniqueIdentifier == deviceUniqueIdentifier) Log.Info("OnremoveHelpButton" + deviceUniqueIdentifier);
    }

    private T Append<T>(T template) where T : Behaviour => template.Object.Instantiate(content).Require<T>();
}
