namespace Pelloria.Scenes;

/// <summary>What surrounds one <see cref="ChatClient"/>: the dimmer, the status line, and the clearing away once it is hidden.</summary>
public sealed class ChatWindow : Behaviour
{
    private const float FadeInSeconds = 0.15f, FadeOutSeconds = 0.5f;

    private (ChatStatus? Status, ChatTrouble Trouble, helpReceivedData? Help) shown;

    public required ChatClient Client { get; init; }
    public required CanvasGroup Group { get; init; }
    public required Image Dimmer { get; init; }
    public required Label Status { get; init; }
    public required ScrollView List { get; init; }

    /// <summary>Shown while the list has no rows.</summary>
    public required SceneObject Empty { get; init; }

    /// <summary>The controls that work only while the chat is online.</summary>
    public required Control[] NeedConnection { get; init; }

    public void Send()
    {
        if (Client.Status != ChatStatus.Online) return;
        Client.SendChat();
        Client.NoiDungChat.Focus();
        List.ScrollToEnd();
    }

    public void Close()
    {
        if (!Group.Interactable) return;
        Group.Interactable = false;
        Interface.ClearFocus();
        Dimmer.FadeTo(0, FadeOutSeconds);
        Client.HideChatPanel();
    }

    protected override void OnEnable()
    {
        foreach (var control in NeedConnection) control.Interactable = false;
        Dimmer.Alpha = 0;
        Dimmer.FadeTo(Palette.Dim.A, FadeInSeconds);
    }

    protected override void OnStart() => Client.ShowChatPanel();

    protected override void OnLateUpdate()
    {
        if (!Client.panel.Active) Object.Destroy();
        Empty.Active = List.Content.Children.Count == 0 && shown.Status == ChatStatus.Online;
        if (Group.Interactable && shown != (Client.Status, Client.Trouble, Client.LastHelp)) ShowStatus();
    }

    /// <summary>
    /// The line for a chat that is not online: why, in the game's own words, and what may help. Opening the chat again is
    /// advised only where a new connection may fare better; a server's own words are left to the error popup.
    /// </summary>
    private static string NotOnline(ChatStatus status, ChatTrouble trouble) => (status, trouble) switch
    {
        (ChatStatus.Connecting, ChatTrouble.Unreachable) => "The chat service does not answer. Still trying…",
        (ChatStatus.Connecting, ChatTrouble.TurnedAway) => "The chat is not letting the game in. Still trying…",
        (ChatStatus.Connecting, _) => "Connecting…",
        (_, ChatTrouble.WrongToken) => "Offline: the chat token is not valid. Start the game again with the service's Chat:Token.",
        (_, ChatTrouble.Refused) => "Offline: the chat service turned the game away. Check the game's Chat:Url and Chat:Token.",
        (_, ChatTrouble.Crowded) => "Offline: too many players from your network are in the chat. Open it again later to retry.",
        (_, ChatTrouble.LoginRefused) => "Offline: the chat service refused the game's login.",
        (_, ChatTrouble.Closed) => "Offline: the chat service ended the connection. Open the chat again to reconnect.",
        (_, ChatTrouble.Lost) => "Offline: the connection to the chat service was lost. Open the chat again to reconnect.",
        (_, ChatTrouble.Failed) => "Offline: the chat could not start.",
        _ => "Offline. Open the chat again to reconnect.",
    };

    private void ShowStatus()
    {
        shown = (Client.Status, Client.Trouble, Client.LastHelp);
        bool isOnline = shown.Status == ChatStatus.Online;
        foreach (var control in NeedConnection) control.Interactable = isOnline;
        foreach (var request in List.Content.GetAllInChildren<HellpBtn>()) request.btn.Interactable &= shown.Status != ChatStatus.Offline;
        if (isOnline && shown.Help is { } help)
        {
            Status.SetTerm("{0} helped you!", PlainText.From(help.message, PlayerProfile.MaxNameLength));
            Status.Object.Punch();
        }
        else if (isOnline)
        {
            Status.SetTerm("Online as {0}", Client.playerName);
            Client.NoiDungChat.Focus();
        }
        else
        {
            Status.Term = NotOnline(shown.Status!.Value, shown.Trouble);
        }
    }
}
