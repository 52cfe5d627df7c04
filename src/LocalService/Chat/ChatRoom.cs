using System.Net;
using System.Text.Json;

namespace Pelloria.LocalService.Chat;

/// <summary>
/// Who is in the chat and who is waiting for help. Players hear only those who logged in with the same app id, and know one
/// another by public identities; a device is told its own identity as it logged in with it. Those who come from one address
/// share its rations (<see cref="Household"/>).
/// </summary>
internal sealed class ChatRoom(Identities identities)
{
    /// <summary>The most requests for help that stand open in one app; a new one beyond them closes the oldest.</summary>
    public const int MaxOpenRequests = 100;

    /// <summary>How many of the newest open requests a player is shown on logging in.</summary>
    public const int RequestsForNewcomer = 50;

    private const int MaxMessageLength = 500;
    private const int MaxNameLength = 128;

    private readonly Lock gate = new();
    private readonly Dictionary<ChatConnection, Member> members = [];
    private readonly Dictionary<string, Lobby> lobbies = [];
    private readonly Dictionary<IPAddress, Household> households = [];
    private readonly Dictionary<IPAddress, Household> strangers = [];

    /// <summary>
    /// Counts a connection in against its household's address; null when that has as many as it may. Those who came without
    /// the token are counted apart, so that a crowd of them can take neither the room nor the pace of those who have it.
    /// </summary>
    public Household? Enter(IPAddress address, bool hasToken)
    {
        lock (gate)
        {
            var homes = hasToken ? households : strangers;
            if (!homes.TryGetValue(address, out var household))
                homes.Add(address, household = new Household(address, hasToken));
            return household.TryEnter() ? household : null;
        }
    }

    public void Exit(Household household)
    {
        lock (gate)
        {
            household.Exit();
            if (household.IsEmpty)
                (household.HasToken ? households : strangers).Remove(household.Address);
        }
    }

    /// <summary>
    /// Carries out an event, and tells whether the connection goes on. A game sends one login a connection, so a connection
    /// whose login is refused would stay refused: it is told why and disconnected, and may try again on a new one. A login
    /// that is taken is acknowledged, if the client asked for that, so that the game knows it is in.
    /// </summary>
    public bool Handle(ChatConnection sender, string name, JsonElement argument, string? ackId = null)
    {
        lock (gate)
        {
            bool isLogin = name == "login";
            var refusal = isLogin ? Login(sender, argument)
                : members.TryGetValue(sender, out var member) ? Act(member, name, argument)
                : Refusals.NotLoggedIn;
            if (refusal is not null)
                sender.Refuse(refusal);
            else if (isLogin && ackId is not null)
                sender.Send(Packets.WriteAck(ackId));
            if (!isLogin || refusal is null)
                return true;

            // Said before hanging up, as a Socket.IO server does, since a client may not notice the bare close for a while.
            sender.Send(Packets.Disconnect);
            return false;
        }
    }

    public void Leave(ChatConnection connection)
    {
        lock (gate)
        {
            if (!members.Remove(connection, out var member))
                return;

            CloseRequest(member);
            connection.Household.Unseat(member.Device);
            member.Lobby.Members.Remove(member);
            if (member.Lobby.Members.Count == 0)
                lobbies.Remove(member.Software);
        }
    }

    private string? Login(ChatConnection connection, JsonElement login)
    {
        if (login.Text("softwareId") is not { Length: > 0 and <= MaxNameLength } software
            || login.Text("deviceUniqueIdentifier") is not { Length: > 0 and <= MaxNameLength } device)
        {
            return Refusals.Malformed;
        }

        if (members.ContainsKey(connection))
            return null;
        if (!connection.Household.HasRoomFor(device))
            return Refusals.CrowdedAddress;

        if (!lobbies.TryGetValue(software, out var lobby))
            lobbies.Add(software, lobby = new Lobby());
        var member = new Member(connection, software, device, lobby);
        members.Add(connection, member);
        lobby.Members.Add(member);
        connection.Household.Seat(device);
        foreach (var asker in lobby.Asking.Skip(Math.Max(0, lobby.Asking.Count - RequestsForNewcomer)))
            connection.Emit("helpRequest", asker.Request! with { senderId = IdentityOf(asker, seenBy: member) });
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
            identity => new { softwareId = speaker.Software, zone, playerName, message, _deviceUniqueIdentifier = identity });
        return null;
    }

    private string? AskForHelp(Member asker, JsonElement help)
    {
        var (message, type) = (help.Text("message"), help.Text("typeMessage"));
        if (help.Text("code") is not { Length: > 0 and <= MaxNameLength } code)
            return Refusals.Malformed;
        if (message?.Length > MaxMessageLength || type?.Length > MaxNameLength)
            return Refusals.TooLong;
        // One device has one request open, however many connections it has.
        var asking = asker.Lobby.Asking;
        if (asking.Any(other => other.Device == asker.Device || other.Request!.code == code))
            return Refusals.AlreadyAsked;
        var household = asker.Connection.Household;
        if (household.OpenRequests >= Household.MaxOpenRequests)
            return Refusals.CrowdedHelp;

        household.OpenRequests++;
        if (asking.Count >= MaxOpenRequests)
            CloseRequest(asking.First!.Value);
        asker.Request = new HelpRequest(asker.Device, message, type, code);
        asking.AddLast(asker);
        Broadcast(asker, "helpRequest", identity => asker.Request with { senderId = identity });
        return null;
    }

    private string? GiveHelp(Member helper, JsonElement answer)
    {
        var message = answer.Text("message");
        if (answer.Text("code") is not { } code)
            return Refusals.Malformed;
        if (message?.Length > MaxMessageLength)
            return Refusals.TooLong;

        var asker = helper.Lobby.Asking.FirstOrDefault(other => other != helper && other.Request!.code == code);
        asker?.Connection.Emit("helpReceived", new { code, message });
        return null;
    }

    private void CloseRequest(Member asker)
    {
        if (asker.Request is not { } request)
            return;

        asker.Request = null;
        asker.Connection.Household.OpenRequests--;
        asker.Lobby.Asking.Remove(asker);
        Broadcast(asker, "removeHelpButton", identity => new { deviceUniqueIdentifier = identity, request.code });
    }

    /// <summary>Sends an event about a player to everyone in its app, with the player's identity as each may see it.</summary>
    private void Broadcast(Member from, string name, Func<string, object> argument)
    {
        // Written twice in all, not once a listener: a crowd would cost a copy each.
        var (own, seen) = (Packets.WriteEvent(name, argument(from.Device)), Packets.WriteEvent(name, argument(identities.Public(from.Device))));
        foreach (var member in from.Lobby.Members)
            member.Connection.Send(member.Device == from.Device ? own : seen);
    }

    private string IdentityOf(Member player, Member seenBy) => player.Device == seenBy.Device ? player.Device : identities.Public(player.Device);

    /// <summary>The players of one app, and those of them who wait for help, the longest waiting first.</summary>
    private sealed class Lobby
    {
        public HashSet<Member> Members { get; } = [];
        public LinkedList<Member> Asking { get; } = [];
    }

    /// <summary>A player in the chat. Each is itself alone, whatever it holds, so it is no record.</summary>
    private sealed class Member(ChatConnection connection, string software, string device, Lobby lobby)
    {
        public ChatConnection Connection => connection;
        public string Software => software;
        public string Device => device;
        public Lobby Lobby => lobby;
        public HelpRequest? Request { get; set; }
    }

    /// <summary>An open request for help, spelled as it goes over the wire.</summary>
    private sealed record HelpRequest(string senderId, string? message, string? typeMessage, string code);
}
