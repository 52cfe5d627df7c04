using System.Text.Json;

namespace Pelloria.LocalService.Chat;

/// <summary>Who is in the chat and who is waiting for help. Players hear only those who logged in with the same app id.</summary>
internal sealed class ChatRoom
{
    private const int MaxMessageLength = 500;
    private const int MaxNameLength = 128;

    private readonly Lock gate = new();
    private readonly Dictionary<ChatConnection, Member> members = [];

    public void Handle(ChatConnection sender, string name, JsonElement argument)
    {
        lock (gate)
        {
            var refusal = name == "login" ? Login(sender, argument)
                : members.TryGetValue(sender, out var member) ? Act(member, name, argument)
                : Refusals.NotLoggedIn;
            if (refusal is not null)
                sender.Refuse(refusal);
        }
    }

    public void Leave(ChatConnection connection)
    {
        lock (gate)
        {
            if (members.Remove(connection, out var member))
                CloseRequest(member);
        }
    }

    private string? Login(ChatConnection connection, JsonElement login)
    {
        if (login.Text("softwareId") is not { Length: > 0 and <= MaxNameLength } software
            || login.Text("deviceUniqueIdentifier") is not { Length: > 0 and <= MaxNameLength } device)
        {
            return Refusals.Malformed;
        }

        var member = new Member(connection, software, device);
        if (members.TryAdd(connection, member))
        {
            foreach (var asker in Around(member).Where(other => other.Request is not null))
                connection.Emit("helpRequest", asker.Request!);
        }
        return null;
    }

    /// <summary>Carries out a member's event; the result is the reason when it is refused.</summary>
    private string? Act(Member member, string name, JsonElement argument)
    {
        switch (name)
        {
            case "chatMessage":
                return Say(member, argument);
            case "requestHelp":
                return AskForHelp(member, argument);
            case "helpResponse":
                return GiveHelp(member, argument);
            case "DeleteHelp" when argument.AsText() == member.Request?.code:
            case "clearHelpStatus" when argument.AsText() == member.Connection.Id:
                CloseRequest(member);
                return null;
            // A request may be answered twice before it closes, and logging in has joined the room already.
            case "DeleteHelp" or "clearHelpStatus" or "joinRoom":
                return null;
            default:
                return Refusals.Malformed;
        }
    }

    private string? Say(Member speaker, JsonElement chat)
    {
        var (message, playerName, zone) = (chat.Text("message"), chat.Text("playerName"), chat.Text("zone"));
        if (string.IsNullOrWhiteSpace(message))
            return Refusals.Malformed;
        if (message.Length > MaxMessageLength || playerName?.Length > MaxNameLength || zone?.Length > MaxNameLength)
            return Refusals.TooLong;

        // The identity comes from the login, whatever the message claims.
        Broadcast(speaker, "chatMessage",
            new { softwareId = speaker.Software, zone, playerName, message, _deviceUniqueIdentifier = speaker.Device });
        return null;
    }

    private string? AskForHelp(Member asker, JsonElement help)
    {
        var (message, type) = (help.Text("message"), help.Text("typeMessage"));
        if (help.Text("code") is not { Length: > 0 and <= MaxNameLength } code)
            return Refusals.Malformed;
        if (message?.Length > MaxMessageLength || type?.Length > MaxNameLength)
            return Refusals.TooLong;
        if (asker.Request is not null || Around(asker).Any(other => other.Request?.code == code))
            return Refusals.AlreadyAsked;

        asker.Request = new HelpRequest(asker.Device, message, type, code);
        Broadcast(asker, "helpRequest", asker.Request);
        return null;
    }

    private string? GiveHelp(Member helper, JsonElement answer)
    {
        var message = answer.Text("message");
        if (answer.Text("code") is not { } code)
            return Refusals.Malformed;
        if (message?.Length > MaxMessageLength)
            return Refusals.TooLong;

        var asker = Around(helper).FirstOrDefault(other => other != helper && other.Request?.code == code);
        asker?.Connection.Emit("helpReceived", new { code, message });
        return null;
    }

    private void CloseRequest(Member asker)
    {
        if (asker.Request is not { } request)
            return;

        asker.Request = null;
        Broadcast(asker, "removeHelpButton", new { deviceUniqueIdentifier = asker.Device, request.code });
    }

    private void Broadcast(Member from, string name, object argument)
    {
        foreach (var member in Around(from))
            member.Connection.Emit(name, argument);
    }

    private IEnumerable<Member> Around(Member member) => members.Values.Where(other => other.Software == member.Software);

    private sealed record Member(ChatConnection Connection, string Software, string Device)
    {
        public HelpRequest? Request { get; set; }
    }

    /// <summary>An open request for help, spelled as it goes over the wire.</summary>
    private sealed record HelpRequest(string senderId, string? message, string? typeMessage, string code);
}
