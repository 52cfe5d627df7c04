/*
 * Builds the chat window and joins its parts: a ChatClient on the panel does the talking, and a
 * ChatWindow on the surrounding canvas looks after status, dimmer and closing. The button adds a
 * new canvas to the stage at each click. ChatWindow then shows the client's panel when it starts,
 * and destroys the canvas once that panel is no longer active. Controls are bound last, when both
 * components exist.
 */
namespace Pelloria.Scenes;

/// <summary>The chat. A client connects only once, so each opening builds the whole panel anew.</summary>
public static class ChatPanel
{
    private const float Width = 980, Height = 1600, Inner = 880;

    /// <summary>The status takes two lines under the ribbon, for a reason why the chat is offline and what may help.</summary>
    private const float StatusTop = 106, StatusHeight = 92, ListBottom = 1228, ListHeight = ListBottom - StatusTop - StatusHeight - 10;
    private const float ListMargin = 12;
    private const string Zone = "world";

    /// <summary>The "Chat" button of the menu and the map.</summary>
    public static Widget Button(float size = 130) =>
        Kit.IconButton("Chat", "Icons/chat", Tone.Blue, size).OnClick(static () => Stage.Add(Build()));

    private static Canvas Build()
    {
        // Positions are centres, and both lower rows fill the inner width from -440 to 440 with
        // gaps of 16. The field is 744 wide at -68 and ends at 304, where the send button spans
        // 320 to 440. The help button spans -440 to 90 and the withdraw button 106 to 440.
        // Changing one width means moving its neighbour.
        var panel = Kit.Dialog("Chat", Width, Height).At(0, -30).Containing(
            Kit.Label("Status", "", 34, Palette.Brown).Sized(Inner, StatusHeight).Top(StatusTop + StatusHeight / 2)
                .Set((Label label) => label.Wrap = true).Its(out Label status),
            Kit.Inset(Inner, ListHeight).Top(ListBottom - ListHeight / 2).Containing(
                Kit.Paragraph("Empty", "Say hello to the other players!", 640, 200).Tinted(Palette.Brown).As(out var empty),
                Kit.ScrollList("Messages", Inner - 40, ListHeight - 2 * ListMargin, out var content).Its(out ScrollView list).With(new FollowNewest())),
            Kit.TextField("Message", "Write a message…", Inner - 136, ChatClient.MaxMessageLength).Bottom(296, x: -68)
                .Its(out TextField field),
            Kit.IconButton("Send", "Icons/send", Tone.Green, 120).Bottom(294, x: Inner / 2 - 60).As(out var send),
            Kit.Button("Ask for help", Tone.Yellow, 530, 124, "Icons/help").Bottom(146, x: 265 - Inner / 2).As(out var ask),
            Kit.Button("Withdraw", Tone.Blue, 334, 124).Bottom(146, x: Inner / 2 - 167).As(out var withdraw),
            Kit.CloseButton().As(out var close));
        content.Require<VerticalLayoutGroup>().Padding = new(0, 10, 0, 10);

        var client = panel.Add(new ChatClient
        {
            panel = panel,
            content = content,
            NoiDungChat = field,
            thongTinNoiDungChat = ChatRows.Message(isOwn: false),
            thongTinNoiDungChat_You = ChatRows.Message(isOwn: true),
            hellpBtn = ChatRows.HelpRequest(),
            zone = Zone,
            playerName = PlayerProfile.HasName ? PlayerProfile.Name : Localization.Translate("Guest"),
        });

        var canvas = new Canvas("Chat window", SortingLayers.Popups, order: 50).Containing(Kit.Dimmer().As(out var dimmer), panel);
        // Sits on the canvas, not on the panel, since it has to notice that the panel was hidden
        // and then remove everything. The close button is left out of NeedConnection so that the
        // window can be closed while offline.
        var window = canvas.Add(new ChatWindow
        {
            Client = client,
            Dimmer = dimmer.Require<Image>(),
            Group = canvas.Add(new CanvasGroup()),
            Status = status,
            Empty = empty,
            List = list,
            NeedConnection = [field, send.Require<Button>(), ask.Require<Button>(), withdraw.Require<Button>()],
        });
        // Enter and the send button go through the window rather than straight to the client,
        // because its Send does nothing unless the chat is online, and afterwards it refocuses the
        // field and scrolls down.
        field.onSubmit.Bind(window, static (w, _) => w.Send());
        send.OnClick(window, static w => w.Send());
        // The second handler scrolls explicitly, as FollowNewest stays put when the player has
        // scrolled back.
        ask.OnClick(client, static c => c.CreateHelpButton()).OnClick(list, static l => l.ScrollToEnd());
        withdraw.OnClick(client, static c => c.clearHelpStatusButton());
        close.OnClick(window, static w => w.Close());
        canvas.Add(new BackKeyHandler()).onBack.Bind(window, static w => w.Close());
        return canvas;
    }
}
