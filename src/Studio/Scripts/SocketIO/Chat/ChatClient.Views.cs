// The main loop's side: each frame turns at most one record of each queue into something on the screen.
public sealed partial class ChatClient
{
    /// <summary>The most that the player can type, and that is shown of another player's text.</summary>
    public const int MaxMessageLength = 200;

    /// <summary>The most messages and requests for help that the list keeps; the oldest make way for new ones.</summary>
    public const int MaxRows = 200;

    private const int ErrorPopup = 2;

    /// <summary>After the player has closed an error, the next waits this long, so that no server can keep the chat covered.</summary>
    private const float ErrorPauseSeconds = 5;

    public required SceneObject content;
    public required ThongTinNoiDungChat thongTinNoiDungChat;
    public required ThongTinNoiDungChat thongTinNoiDungChat_You;
    public required HellpBtn hellpBtn;

    /// <summary>The buttons of other players' requests, by code.</summary>
    private readonly Dictionary<string, SceneObject> NutNhanTroGiup = [];

    /// <summary>The error on the screen, into which its repeats are counted.</summary>
    private ServerError? shownError;
    private string? shownText;
    private double nextErrorAt;

    protected override void OnUpdate()
    {
        if (Take(queueChatData) is { } chat) CreateChatButton(chat);
        if (Take(queueHelpRequest) is { } request) createButtonHelp(request);
        if (Take(queueRemoveHelpButton) is { } removal) RemoveHelpButton(removal);
        if (Take(queueHelpReceived) is { } help) OnHelpReceived(help);
        AwaitLogin();
        ShowError();
        errorLog.EndIfQuiet(Time.RealNow);
        helpLog.EndIfQuiet(Time.RealNow);
    }

    private static string Folded(ServerError error)
    {
        string text = Localization.FromServer(PlainText.From(error.Text, MaxMessageLength));
        return Localization.AsItStands(error.Count == 1 ? text : $"{text} (×{error.Count})");
    }

    /// <summary>
    /// One error at a time: its repeats only count up in it, and any other waits until the player has closed it. None
    /// takes the place of another message that the popup shows, such as a failed save, which the player has yet to read.
    /// </summary>
    private void ShowError()
    {
        if (PopupManager.instance is not { } popups || popups.View(ErrorPopup) is not { } view)
        {
            TakeError();
            return;
        }

        // The player has closed it, or another message has taken its place.
        if (shownError is not null && (!view.IsShowing || view.content?.Text != shownText))
        {
            (shownError, nextErrorAt) = (null, Time.RealNow + ErrorPauseSeconds);
        }

        if (shownError is not null)
        {
            if (TakeError(shownError.Text) is not { } repeat) return;
            shownError.Count += repeat.Count;
            view.content?.Text = shownText = Folded(shownError);
        }
        else if (!view.IsShowing && Time.RealNow >= nextErrorAt && TakeError() is { } error)
        {
            shownError = error;
            popups.ShowPopup(
                ErrorPopup, Localization.Translate("Error"), shownText = Folded(error), Localization.Translate("OK"), autoClose: false);
        }
    }

    private void CreateChatButton(ChatData data)
    {
        Log.Info($"[{data.softwareId}] {data.playerName}: {data.message}");
        bool isOwn = PublicIdentity.IsOwn(data._deviceUniqueIdentifier, deviceUniqueIdentifier);
        var item = Append(isOwn ? thongTinNoiDungChat_You : thongTinNoiDungChat);
        item.text.Verbatim = item.playerName.Verbatim = true;
        item.text.Text = PlainText.From(data.message, MaxMessageLength);
        if (isOwn) item.playerName.Term = "You";
        else item.playerName.Text = PlainText.From(data.playerName, PlayerProfile.MaxNameLength);
        item.timeCreate = Time.LocalNow;
    }

    private void createButtonHelp(helpRequestData data)
    {
        Log.Info($"OnhelpRequest message:{data.message} senderId:{LoggedIdentity.Of(data.senderId)} code:{data.code}");
        var button = Append(hellpBtn);
        button.btn.Interactable = !IsOwnRequest(data);
        if (!button.btn.Interactable) return;

        NutNhanTroGiup[data.code!] = button.Object;
        button.data = new helpResponseData(data.senderId, data.code, playerName);
        button.btn.onClick.AddListener(() => GiveHelp(button.data));
        if (string.IsNullOrWhiteSpace(data.message)) button.text.Term = "Can anyone help me?";
        else (button.text.Verbatim, button.text.Text) = (true, PlainText.From(data.message, MaxMessageLength));
    }

    /// <summary>
    /// Whether a request is the player's own: it carries a code that this client sent, whatever identity the server shows
    /// with it, which the game then keeps as its own; or it comes under either form of that identity. A code counts as it
    /// first comes back: no one else has seen it before then, and a copy that another player sends later is theirs.
    /// </summary>
    private bool IsOwnRequest(helpRequestData request)
    {
        if (!askedCodes.Remove(request.code!)) return PublicIdentity.IsOwn(request.senderId, deviceUniqueIdentifier);
        PublicIdentity.Learn(request.senderId, deviceUniqueIdentifier);
        return true;
    }

    private void GiveHelp(helpResponseData data)
    {
        if (status == ChatStatus.Offline) return;
        Log.Info($" helpResponse My ID {LoggedIdentity.Of(data.deviceUniqueIdentifier)} NeedHelpID{data.code}");
        Emit("helpResponse", data);
    }

    /// <summary>
    /// On the main loop, one a frame like every other record, so that a server flooding answers gets neither a log line
    /// nor a "DeleteHelp" back for each of them. An answer read after its connection ended is not
    /// acknowledged: sending on a connection that is gone only fails.
    /// </summary>
    private void OnHelpReceived(helpReceivedData help)
    {
        helpLog.Write($"{help.message}  + Code: {help.code}");
        lastHelp = help;
        if (help.code == deletedCode || status != ChatStatus.Online) return;
        deletedCode = help.code;
        Emit("DeleteHelp", help.code);
    }

    private void RemoveHelpButton(removeHelpButtonData data)
    {
        Log.Info($"OnremoveHelpButton My ID {socket?.Id} NeedHelpID{LoggedIdentity.Of(data.deviceUniqueIdentifier)}");
        if (NutNhanTroGiup.Remove(data.code!, out var button)) button.Destroy();
        if (PublicIdentity.IsOwn(data.deviceUniqueIdentifier, deviceUniqueIdentifier))
            Log.Info("OnremoveHelpButton" + LoggedIdentity.Of(deviceUniqueIdentifier));
    }

    private T Append<T>(T template) where T : Behaviour
    {
        MakeRoom();
        return template.Object.Instantiate(content).Require<T>();
    }

    /// <summary>Takes the oldest rows out of a full list, so that a flood costs neither memory nor the time to lay it out.</summary>
    private void MakeRoom()
    {
        var rows = content.Children;
        int kept = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            if (!rows[i].IsDoomed) kept++;
        }

        for (int i = 0; kept >= MaxRows; i++)
        {
            var row = rows[i];
            if (row.IsDoomed) continue;
            if (NutNhanTroGiup.FirstOrDefault(entry => entry.Value == row).Key is { } code) NutNhanTroGiup.Remove(code);
            row.Destroy();
            kept--;
        }
    }
}
