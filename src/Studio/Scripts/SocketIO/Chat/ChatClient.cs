/// <summary>
/// The chat: messages, and asking for and giving help. Each client connects once, when it starts, and stays offline
/// after it was hidden or dropped. This file holds what the panel's controls call.
/// </summary>
public sealed partial class ChatClient : Behaviour
{
    private const float ShowSeconds = 0.5f;
    private const float StartScale = 0.5f;

    /// <summary>The most codes of requests for help kept while they have not come back, which a refused one never does.</summary>
    private const int MaxAskedCodes = 8;

    public required SceneObject panel;
    public required TextField NoiDungChat;

    public string softwareId = WebApi.SoftwareId;
    public string zone = "";
    public string playerName = "";
    public string deviceUniqueIdentifier_test = "test";

    /// <summary>The last text that the player sent, which is also the text of the next request for help.</summary>
    private string? message;

    /// <summary>The codes of the player's requests for help that have not come back yet, oldest first.</summary>
    private readonly List<string> askedCodes = [];

    public void SendChat()
    {
        string typed = NoiDungChat.Text;
        if (BadWordFilter.Contains(typed))
        {
            PopupManager.Refuse("Tin nhắn có chứa từ không phù hợp");
            return;
        }

        message = typed;
        if (string.IsNullOrWhiteSpace(message))
        {
            PopupManager.Refuse("Message is empty");
            return;
        }

        // The message shows once the server has sent it back.
        NoiDungChat.Text = "";
        Emit("chatMessage", new ChatData(softwareId, zone, playerName, message));
    }

    public void CreateHelpButton() => SendHelpMessage("help", message);

    /// <summary>Withdraws the player's request for help.</summary>
    public void clearHelpStatusButton() => Emit("clearHelpStatus", socket?.Id);

    public void EmitJoin() => Emit("joinRoom", softwareId);

    public void ShowChatPanel()
    {
        panel.Active = true;
        panel.KillTweens();
        panel.Scale = new(StartScale);
        panel.ScaleTo(1, ShowSeconds).SetEase(Ease.InOutElastic);
    }

    public void HideChatPanel()
    {
        Disconnect();
        panel.KillTweens();
        panel.ScaleTo(0, ShowSeconds).SetEase(Ease.InBounce).OnComplete(() => panel.Active = false);
    }

    protected override void OnStart()
    {
        EventBus.Register("ShowChatPanel", ShowChatPanel);
        deviceUniqueIdentifier = App.Device.UniqueIdentifier + deviceUniqueIdentifier_test;
        Secrets.Keep(deviceUniqueIdentifier);
        Log.Info("deviceUniqueIdentifier:" + LoggedIdentity.Of(deviceUniqueIdentifier));
        Connect();
    }

    protected override void OnDestroy()
    {
        EventBus.Unregister("ShowChatPanel", ShowChatPanel);
        Disconnect();
    }

    private void SendHelpMessage(string helpType, string? message)
    {
        string code = Guid.NewGuid().ToString();
        if (askedCodes.Count == MaxAskedCodes) askedCodes.RemoveAt(0);
        askedCodes.Add(code);
        Emit("requestHelp", new helpmessageData(code, message, helpType));
    }
}
