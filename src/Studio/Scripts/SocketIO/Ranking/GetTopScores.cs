/// <summary>Downloads a level's ranking and only writes it to the log.</summary>
public sealed class GetTopScores : Behaviour
{
    /// <summary>
    /// These three fields are read as the request is built, so a change affects only later
    /// downloads.
    /// </summary>
    public int numberOfScores = 10;
    public string softwareId = WebApi.SoftwareId;
    public string levelName = "Level 1";

    /// <summary>
    /// Each call starts its own routine, so overlapping calls each log their own rows.
    /// </summary>
    public void GetTopPlayerScores() => StartRoutine(DownloadTopScores());

    private IEnumerator<Wait> DownloadTopScores()
    {
        var request = TopScoresRequest.For(softwareId, levelName, numberOfScores);
        yield return Wait.For(request.Send());
        // Waiting ends on failure too, so success must be checked before the text is parsed as
        // rows; a failed download logs the failure and no rows.
        if (!request.Succeeded)
        {
            TopScoresRequest.LogFailure(request);
            yield break;
        }

        foreach (var row in JsonHelper.FromJson<GetTopScoreData>(request.Text))
        {
            Log.Info($"Người chơi: {row.playerName}, Điểm số: {row.score}");
        }
    }

    public sealed record GetTopScoreData(string? _id, string? softwareId, string? levelName, string? playerName, int score);

    public static class JsonHelper
    {
        /// <inheritdoc cref="UploadScore.JsonHelper.FromJson"/>
        public static T[] FromJson<T>(string json) where T : class => UploadScore.JsonHelper.FromJson<T>(json);
    }
}
