using System.Text.Json;

/// <summary>Asks the web service for the ad configuration: once, with no retry.</summary>
internal static class AdsConfigRequest
{
    public const string Path = "api/config";

    public static IEnumerator<Wait> Fetch(string url, string softwareId, Action<string> decode, Action<string> failed)
    {
        var request = WebRequest.Get(url).WithHeader("software-id", softwareId);
        yield return Wait.For(request.Send());
        if (!request.Succeeded)
        {
            failed("Failed to fetch ads configuration: " + request.Error);
            yield break;
        }

        decode(request.Text);
        Log.Info(request.Text);
    }

    /// <summary>Null for an empty text. One that is not JSON throws, which ends the fetch.</summary>
    public static T? Read<T>(string text) where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize<T>(text);
}
