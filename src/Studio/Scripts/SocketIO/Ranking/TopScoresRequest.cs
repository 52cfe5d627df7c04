/// <summary>The request for a level's best scores.</summary>
internal static class TopScoresRequest
{
    /// <summary>
    /// Only builds the request and leaves sending it to the caller. The count travels in the query,
    /// while the software and the level go along as headers.
    /// </summary>
    public static WebRequest For(string softwareId, string levelName, int count)
    {
        var request = WebRequest.Get(WebApi.Url($"api/top-scores?count={count}"));
        request.CertificateHandler = new TamberUtils.CustomCertificateHandler();
        return request.WithHeader("software-id", softwareId).WithHeader("level-name", levelName);
    }

    public static void LogFailure(WebRequest request) => Log.Error("Lỗi khi nhận danh sách điểm số: " + request.Error);
}
