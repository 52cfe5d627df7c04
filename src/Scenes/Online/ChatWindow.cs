namespace Pelloria.Scenes;

/// <summary>What surrounds one <see cref="ChatClient"/>: the dimmer, the status line, and the clearing away once it is hidden.</summary>
public sealed class ChatWindow : Behaviour
{
    private const float FadeInSeconds = 0.15f, FadeOutSeconds = 0.5f;

    private (ChatStatus? Status, helpReceivedData? Help) shown;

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
        if (Group.Interactable && shown != (Client.Status, Client.LastHelp)) ShowStatus();
    }

    private void ShowStatus()
    {
        shown = (Client.Status, Client.LastHelp);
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
            Status.Term = shown.Status == ChatStatus.Connecting ? "Connecting…" : "Offline. Open the chat again to reconnect.";
        }
    }
}
