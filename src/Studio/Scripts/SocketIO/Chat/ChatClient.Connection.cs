using System.Runtime.InteropServices;
using System.Text.Json;

// The socket calls the handlers in this file on its own threads: they fill the queues and leave the scene alone.
public sealed partial class ChatClient
{
    /// <summary>Far more than any honest record needs; a larger one would stall the frame that logs and shows it.</summary>
    private const int MaxRecordBytes = 16 * 1024;

    /// <summary>
    /// The most records that wait for the main loop, which takes one a frame. A server that sends faster loses its oldest:
    /// they would have been pushed out of the list anyway.
    /// </summary>
    private const int MaxWaiting = MaxRows;

    /// <summary>Errors wait for the player to close the one shown, so only a few of them are kept.</summary>
    private const int MaxWaitingErrors = 8;

    /// <summary>
    /// How long a login may go unacknowledged before the game takes it that the server let it in all the same: a server
    /// need not acknowledge logins, while one that refuses says so and hangs up well within this.
    /// </summary>
    private const double UnacknowledgedLoginSeconds = 2;

    /// <summary>The service's refusals that the game tells apart; any other text of a server's is only shown in the error popup.</summary>
    private const string WrongToken = "The token is not valid.", CrowdedAddress = "Too many players are in the chat from your network.";

    /// <summary>What Socket.IO gives as the reason when the server ended the connection itself.</summary>
    private const string ServerDisconnect = "io server disconnect";

    private readonly Lock queueLock = new();
    private readonly Queue<ChatData> queueChatData = [];
    private readonly Queue<helpRequestData> queueHelpRequest = [];
    private readonly Queue<removeHelpButtonData> queueRemoveHelpButton = [];
    private readonly Queue<ServerError> queueErrors = [];
    private readonly Queue<helpReceivedData> queueHelpReceived = [];
    private readonly FoldedLog errorLog = new("OnErrorRequest code:");
    private readonly FoldedLog helpLog = new("Received message: ");

    /// <summary>The code last answered with "DeleteHelp", which a repeat of it needs no second time.</summary>
    private string? deletedCode;

    /// <summary>The newest error in the queue, which a repeat of its text is counted into.</summary>
    private ServerError? newestError;

    private IEventSocket? socket;
    private string deviceUniqueIdentifier = "";
    private volatile ChatStatus status;
    private volatile helpReceivedData? lastHelp;
    private volatile bool isLoginSent;
    private volatile bool isLoginAcknowledged;
    private volatile ChatTrouble trouble;

    /// <summary>The latest error that came before the login was acknowledged: the reason, if the service hangs up, that it refused it.</summary>
    private volatile string? loginRefusal;

    /// <summary>When the main loop first saw the login sent, from which it waits for the acknowledgement.</summary>
    private double? loginSeenAt;

    public ChatStatus Status => status;

    /// <summary>Why the chat is offline, or why it is still connecting.</summary>
    public ChatTrouble Trouble => trouble;

    /// <summary>The latest answer to the player's requests; its message is the helper's name.</summary>
    public helpReceivedData? LastHelp => lastHelp;

    private static T? Decode<T>(JsonElement argument) where T : class
    {
        try
        {
            return JsonMarshal.GetRawUtf8Value(argument).Length <= MaxRecordBytes ? argument.Deserialize<T>() : null;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void OnReconnectAttempt(int attempt) => Log.Info($"{Time.LocalNow} Reconnecting: attempt = {attempt}");

    private void Connect()
    {
        socket = App.Service<IChatServer>().CreateSocket();
        socket.Connected += OnConnected;
        socket.Disconnected += OnDisconnected;
        socket.ReconnectAttempt += OnReconnectAttempt;
        socket.AttemptFailed += OnAttemptFailed;
        Log.Info("Connecting...");
        _ = StartAsync(socket);
    }

    /// <summary>Goes offline for good; the first reason given is the one that the chat shows.</summary>
    private void Disconnect(ChatTrouble why = ChatTrouble.None)
    {
        if (Interlocked.Exchange(ref status, ChatStatus.Offline) != ChatStatus.Offline) trouble = why;
        errorLog.End();
        helpLog.End();
        if (socket is null) return;
        socket.Connected -= OnConnected;
        socket.Disconnected -= OnDisconnected;
        socket.ReconnectAttempt -= OnReconnectAttempt;
        socket.AttemptFailed -= OnAttemptFailed;
        socket.Dispose();
    }

    private Task StartAsync(IEventSocket connection)
    {
        On<ChatData>("chatMessage", chat => Enqueue(queueChatData, chat));
        On<helpRequestData>("helpRequest", request => EnqueueHelp(queueHelpRequest, request, request.code));
        On<removeHelpButtonData>("removeHelpButton", removal => EnqueueHelp(queueRemoveHelpButton, removal, removal.code));
        On<helpReceivedData>("helpReceived", help => EnqueueHelp(queueHelpReceived, help, help.code));
        On<string>("errorReceived", OnErrorRequest);
        return ConnectToServer(connection);

        // A connection takes a while to close, and what still comes through meanwhile is not for this client.
        void On<T>(string eventName, Action<T> handler) where T : class => connection.On(eventName, argument =>
        {
            if (status != ChatStatus.Offline && Decode<T>(argument) is { } record) handler(record);
        });
    }

    private async Task ConnectToServer(IEventSocket connection)
    {
        try
        {
            await connection.ConnectAsync();
            Log.Info("Đã kết nối thành công với máy chủ!");
        }
        catch (Exception failure)
        {
            // Closing the chat while it still connects is no failure.
            if (status != ChatStatus.Offline) Log.Error($"The chat could not connect: {failure.Message}");
            Disconnect(failure switch
            {
                ChatRefusedException { Reason: WrongToken } => ChatTrouble.WrongToken,
                ChatRefusedException => ChatTrouble.Refused,
                _ => ChatTrouble.Failed,
            });
        }
    }

    /// <summary>The chat stays connecting until the server has taken the login, since it may refuse it and hang up.</summary>
    private void OnConnected()
    {
        trouble = ChatTrouble.None;
        Log.Info("OnConnected: Đã kết nối thành công với máy chủ!");
        Login();
        isLoginSent = true;
    }

    /// <summary>Only a chat that is still connecting goes online: one that has been closed or dropped stays offline.</summary>
    private void OnLoginTaken() => Interlocked.CompareExchange(ref status, ChatStatus.Online, ChatStatus.Connecting);

    /// <summary>On the main loop: takes a login that no acknowledgement came for as taken once it has waited long enough.</summary>
    private void AwaitLogin()
    {
        if (!isLoginSent || status != ChatStatus.Connecting) return;
        loginSeenAt ??= Time.RealNow;
        if (Time.RealNow - loginSeenAt >= UnacknowledgedLoginSeconds) OnLoginTaken();
    }

    /// <summary>Only the latest attempt counts: the next one may get in.</summary>
    private void OnAttemptFailed(ChatTrouble why)
    {
        if (status == ChatStatus.Connecting) trouble = why;
    }

    private void OnDisconnected(string reason)
    {
        Log.Info("disconnect: " + reason);
        Disconnect((reason, loginRefusal) switch
        {
            (ServerDisconnect, CrowdedAddress) => ChatTrouble.Crowded,
            (ServerDisconnect, not null) => ChatTrouble.LoginRefused,
            (ServerDisconnect, null) => ChatTrouble.Closed,
            _ => ChatTrouble.Lost,
        });
    }

    private void Login()
    {
        Log.Info("Gửi dữ liệu đăng nhập tới máy chủ:" + LoggedIdentity.Of(deviceUniqueIdentifier));
        Emit("login", new LoginData(softwareId, deviceUniqueIdentifier), () =>
        {
            isLoginAcknowledged = true;
            OnLoginTaken();
        });
    }

    private void OnErrorRequest(string text)
    {
        // A server refuses a login with an error and hangs up; it acknowledges one that it takes, which may be after the
        // chat has gone online without waiting any longer for it.
        if (!isLoginAcknowledged) loginRefusal = text;
        errorLog.Write(text);
        lock (queueLock)
        {
            if (newestError?.Text == text)
            {
                newestError.Count++;
                return;
            }

            newestError = new ServerError(text);
            Enqueue(queueErrors, newestError, MaxWaitingErrors);
        }
    }

    private void Emit<T>(string eventName, T argument, Action? acknowledged = null) =>
        _ = EmitAsync(eventName, JsonSerializer.SerializeToElement(argument), acknowledged);

    private async Task EmitAsync(string eventName, JsonElement argument, Action? acknowledged)
    {
        try
        {
            var connection = socket ?? throw new InvalidOperationException("The chat has not started.");
            await (acknowledged is null ? connection.EmitAsync(eventName, argument) : connection.EmitAsync(eventName, argument, acknowledged));
        }
        catch (Exception failure)
        {
            Log.Error($"\"{eventName}\" was not sent: {failure.Message}");
        }
    }

    /// <summary>Without a code a help record can be neither answered nor removed, so it is dropped.</summary>
    private void EnqueueHelp<T>(Queue<T> queue, T record, string? code)
    {
        if (!string.IsNullOrEmpty(code)) Enqueue(queue, record);
    }

    private void Enqueue<T>(Queue<T> queue, T record, int limit = MaxWaiting)
    {
        lock (queueLock)
        {
            if (queue.Count == limit) queue.Dequeue();
            queue.Enqueue(record);
        }
    }

    private T? Take<T>(Queue<T> queue) where T : class
    {
        lock (queueLock) return queue.TryDequeue(out var record) ? record : null;
    }

    /// <summary>
    /// The oldest error, if its text is the given one. A repeat that comes after it is queued as a new error, since the one
    /// taken belongs to the main loop now; the caller counts that in when it takes it.
    /// </summary>
    private ServerError? TakeError(string? text = null)
    {
        lock (queueLock)
        {
            if (!queueErrors.TryPeek(out var error) || (text is not null && error.Text != text)) return null;
            if (error == newestError) newestError = null;
            return queueErrors.Dequeue();
        }
    }

    /// <summary>One text of the server's, and how many times in a row it came.</summary>
    private sealed class ServerError(string text)
    {
        public string Text { get; } = text;
        public int Count { get; set; } = 1;
    }
}
