/*
 * On start, a routine fetches the ad settings and passes the reply's text to a callback that
 * parses and logs them; a failed fetch goes to the error log instead.
 */
using System.Globalization;

/// <summary>Reads the ad configuration only to write it to the log.</summary>
public sealed class ConfigManager : Behaviour
{
    public string apiUrl = WebApi.Url(AdsConfigRequest.Path);
    public string softwareId = "softwareID";

    protected override void OnStart() => StartRoutine(AdsConfigRequest.Fetch(apiUrl, softwareId, GiaiMa, failed: Log.Error));

    private static void GiaiMa(string text)
    {
        if (AdsConfigRequest.Read<AdsConfig>(text) is not { } config)
        {
            Log.Info("Khong doc duoc");
            return;
        }

        Log.Info(config.showAds.ToString());
        Log.Info(config.adFrequency.ToString(CultureInfo.InvariantCulture));
        // Unlike the two values above, the type may be null, so a fallback string is logged in its
        // place.
        Log.Info(config.adType ?? "");
    }

    public sealed record AdsConfig(bool showAds, int adFrequency, string? adType);
}
