using System.Text.Json;

/// <summary>Uploads scores and downloads rankings when the event bus asks it to. A newer request cancels the one before it.</summary>
public sealed class UploadScore : Behaviour
{
    public string apiUrl = WebApi.Url("api/score");
    public string softwareId = WebApi.SoftwareId;
    public int numberOfScores = 10;
    public string deviceUniqueIdentifier_test = "test";

    // Only for the two test entry points.
    public string levelName = "Level 1";
    public string playerName = "Player1";
    public int score = 100;

    public readonly BoundEvent onHighScoreDownload = new();

    private CancellationTokenSource? cancellationTokenSource;
    private CancellationTokenSource? cancellationTokenSourceSendScore;

    /// <summary>The list of the last successful download.</summary>
    public UploadScoreData[]? scores { get; private set; }

    /// <summary>The identity that this device's rows carry.</summary>
    public string deviceUniqueIdentifier => App.Device.UniqueIdentifier + deviceUniqueIdentifier_test;

    public void GetTopPlayerScores(string levelName) => World.Current.Launch(async () =>
    {
        cancellationTokenSource?.Cancel();
        using var source = cancellationTokenSource = new CancellationTokenSource();
        try
        {
            await DownloadTopScoresAsync(source.Token, levelName);
        }
        catch (OperationCanceledException)
        {
            Log.Info("Task bị hủy.");
        }
        finally
        {
            // By now the field may belong to a newer download, which must stay cancellable.
            if (cancellationTokenSource == source) cancellationTokenSource = null;
        }
    });

    public void SendScore(string characterName, int score, string level, string description)
    {
        Log.Info("RegisterEvent SendScore");
        cancellationTokenSourceSendScore?.Cancel();
        StartUpload(characterName, score, level, description);
    }

    public void TestGetTopPlayerScores() => GetTopPlayerScores(levelName);
    public void SendScoreTest() => StartUpload(playerName, score, levelName, description: "0");

    protected override void OnStart()
    {
        // The log hides the device's identity within this one too; kept whole, it is hashed as the chat's lines hash it.
        Secrets.Keep(deviceUniqueIdentifier);
        EventBus.Register<string>("GetTopPlayerScores", TestGetTopPlayerScoresEvent);
        EventBus.Register<string, int, string, string>("SendScoreToServer", SendScoreToServerEvent);
    }

    protected override void OnDestroy()
    {
        EventBus.Unregister("GetTopPlayerScores", TestGetTopPlayerScoresEvent);
        EventBus.Unregister("SendScoreToServer", SendScoreToServerEvent);
    }

    private void TestGetTopPlayerScoresEvent(string level) => GetTopPlayerScores(level);
    private void SendScoreToServerEvent(string name, int score, string level, string description) =>
        SendScore(name, score, level, description);

    private async Task DownloadTopScoresAsync(CancellationToken cancellationToken, string levelName)
    {
        Log.Info("Start DownloadTopScoresAsync");
        var request = TopScoresRequest.For(softwareId, levelName, numberOfScores);
        cancellationToken.ThrowIfCancellationRequested();
        await request.Send();
        cancellationToken.ThrowIfCancellationRequested();
        if (!request.Succeeded)
        {
            TopScoresRequest.LogFailure(request);
            return;
        }

        Log.Info(" Đã nhận danh sách điểm số");
        scores = JsonHelper.FromJson<UploadScoreData>(request.Text);

        // An answer that outlived its scene would be taken for the ranking of the next level.
        if (!IsAlive) return;
        onHighScoreDownload.Invoke();
        EventBus.Execute("onHighScoreDownloaded", scores);
    }

    private void StartUpload(string characterName, int score, string level, string description) => World.Current.Launch(async () =>
    {
        using var source = cancellationTokenSourceSendScore = new CancellationTokenSource();
        try
        {
            await SendScoreAsync(source.Token, characterName, score, level, description);
        }
        finally
        {
            if (cancellationTokenSourceSendScore == source) cancellationTokenSourceSendScore = null;
        }
    });

    private async Task SendScoreAsync(
        CancellationToken cancellationToken, string characterName, int score, string level, string description)
    {
        Log.Info("Start SendScoreAsync");
        var row = new UploadScoreData
        {
            deviceuniqueidentifier = deviceUniqueIdentifier,
            softwareId = softwareId,
            levelName = level,
            playerName = characterName,
            score = score,
            description = description,
        };
        var request = WebRequest.Post(apiUrl, JsonSerializer.SerializeToUtf8Bytes(row, WireJson.Options));
        request.CertificateHandler = new TamberUtils.CustomCertificateHandler();
        await request.WithHeader("Content-Type", "application/json").Send();

        if (cancellationToken.IsCancellationRequested) Log.Info("Task SendScoreAsync đã bị hủy");
        else if (request.Succeeded)
        {
            Log.Info("Đã gửi điểm số thành công");
            PublicIdentity.LearnFrom(request.Text, row.deviceuniqueidentifier!);
        }
        else Log.Error("Lỗi khi gửi điểm số: " + request.Error);
    }

    public static class JsonHelper
    {
        /// <summary>
        /// The rows of a bare JSON array; any other text throws a <see cref="JsonException"/>. The answer is read as it
        /// stands: pasted into a wrapper, a body such as <c>[], "array": [...]</c> would smuggle in rows of its own.
        /// </summary>
        public static T[] FromJson<T>(string json) where T : class =>
            JsonSerializer.Deserialize<T?[]>(json, WireJson.Options) is { } rows
                ? [.. rows.OfType<T>()]
                : throw new JsonException("The answer is not a list.");
    }
}
