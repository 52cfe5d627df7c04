using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>Shows a level's ranking with the player merged in, and uploads the player's score. Enabling it starts all that.</summary>
public sealed partial class ScoreManager : Behaviour
{
    public const int MaxRows = 20;

    private const string Showing = "ShowHighScore";
    private const string WaitingForName = "WaitForName";

    public required SceneObject rankingPanel;
    public required SceneObject target;
    public required Widget highscoreSlot;
    public required SpriteScriptObject SpritesOject;

    /// <summary>Raised with the player's row once all rows are built.</summary>
    public readonly BoundEvent<Widget> onOwnRowShown = new();

    private List<Sprite> Sprites = [];
    private UploadScoreData[] highScore = [];
    private string state = Showing;
    private int score;
    private int level;

    /// <summary>What this device's rows carry: the identity that is uploaded.</summary>
    private string? identity;

    /// <summary>The place that a score would take, or -1 when that is off the list.</summary>
    public static int CheckRank(int playerScore, UploadScoreData[] scores)
    {
        int rank = 1 + scores.Count(row => row.score > playerScore);
        if (rank <= MaxRows) return rank;
        Log.Info($"rank: {rank}");
        return -1;
    }

    /// <summary>Adds a row, in place of the last one when the list is full, and sorts best first.</summary>
    public static void InsertPlayerIntoScores(ref UploadScoreData[] scores, UploadScoreData playerData)
    {
        UploadScoreData[] rows = [.. scores.Length >= MaxRows ? scores[..^1] : scores, playerData];
        Log.Info(string.Join(", ", rows.AsEnumerable()));
        scores = BestFirst(rows);
    }

    public void ShowHighScore()
    {
        if (highScore.Length < MaxRows || score > highScore[^1].score)
        {
            if (!PlayerProfile.HasName)
            {
                state = WaitingForName;
                EventBus.Execute("ShowCharacterInfo");
                return;
            }

            var player = PlayerRow(PlayerProfile.Name, PlayerProfile.AvatarIndex);
            sendScoreData(PlayerProfile.Name, score, level, player.description!);
            Merge(player);
        }

        CreateHighScoreList();
    }

    public void sendScoreData(string characterName, int score, int level, string description)
    {
        Log.Info("ExecuteEvent SendScoreToServer");
        EventBus.Execute("SendScoreToServer", characterName, score, $"{level}", description);
    }

    /// <summary>Whether this device is on the list under the player's present name.</summary>
    public bool checkHasNameInHighScore(UploadScoreData[] scores)
    {
        foreach (var row in scores)
        {
            Log.Info($" {row.deviceuniqueidentifier}<-> {identity} ---{row.playerName}<->{PlayerProfile.Name}");
            if (IsOwn(row) && row.playerName == PlayerProfile.Name) return true;
        }

        Log.Info("checkHasNameInHighScore");
        return false;
    }

    public void CreateHighScoreList()
    {
        Log.Info("CreateHighScoreList");
        TamberUtils.DeleteAllChild(target);
        Widget? ownRow = null;
        foreach (var (place, row) in highScore.Index())
        {
            var slot = highscoreSlot.Instantiate(target);
            slot.Require<HighscoreSlot>().Show(place, row, Sprites.Avatar(row.description.ToInt()), IsOwn(row));
            if (IsOwn(row)) ownRow ??= slot;
        }

        if (ownRow is not null) onOwnRowShown.Invoke(ownRow);
    }

    protected override void OnCreate()
    {
        EventBus.Register<UploadScoreData[]>("onHighScoreDownloaded", onHighScoreDownloaded);
        EventBus.Register<string, int>("OnAvatarSave", OnAvatarSave);
    }

    protected override void OnEnable()
    {
        rankingPanel.Active = false;
        EventBus.Register("GameManagerInit", GameManagerInit);
        Sprites = SpritesOject.sprites;
        identity = Stage.Find<UploadScore>()?.deviceUniqueIdentifier;
        if (Stage.Find<ScoreCounter>() is not { } counter || LevelManager.Instance is not { } manager) return;

        (score, level, state) = (counter.value, manager.levelNum, Showing);
        Log.Info($" score: {score} level: {level}");
        EventBus.Execute("GetTopPlayerScores", $"{level}");
    }

    protected override void OnDisable() => EventBus.Unregister("GameManagerInit", GameManagerInit);

    protected override void OnDestroy()
    {
        EventBus.Unregister("onHighScoreDownloaded", onHighScoreDownloaded);
        EventBus.Unregister("OnAvatarSave", OnAvatarSave);
    }

    private static UploadScoreData[] BestFirst(IEnumerable<UploadScoreData> rows) => [.. rows.OrderByDescending(row => row.score)];

    private void GameManagerInit() => Log.Info("GameManagerInit ScoreManager");

    private void onHighScoreDownloaded(UploadScoreData[] scores)
    {
        rankingPanel.Active = true;

        // The service is trusted neither with the order nor with the number of rows, and may keep several for one device.
        var best = BestFirst(scores);
        var ownBest = Array.Find(best, IsOwn);
        highScore = [.. best.Where(row => row == ownBest || !IsOwn(row)).Take(MaxRows)];
        if (state == Showing) ShowHighScore();
    }

    private void OnAvatarSave(string name, int avatarIndex)
    {
        if (state != WaitingForName) return;
        state = Showing;
        ShowHighScore();
    }

    /// <summary>Leaves the player on the list once, with the better of the old score and the new.</summary>
    private void Merge(UploadScoreData player)
    {
        var listed = Array.Find(highScore, IsOwn);
        if (checkHasNameInHighScore(highScore) && listed!.score >= score) return;
        player.score = Math.Max(score, listed?.score ?? score);
        highScore = [.. highScore.Where(row => row != listed)];
        InsertPlayerIntoScores(ref highScore, player);
    }

    private UploadScoreData PlayerRow(string name, int avatarIndex) => new()
    {
        deviceuniqueidentifier = identity,
        levelName = $"{level}",
        playerName = name,
        score = score,
        description = $"{avatarIndex}",
    };

    private bool IsOwn(UploadScoreData row) => PublicIdentity.IsOwn(row.deviceuniqueidentifier, identity);
}
