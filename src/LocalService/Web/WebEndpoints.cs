using System.Data.Common;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Pelloria.LocalService.Web;

/// <summary>The four web requests: the time, the ad switches, a score's upload and a level's best scores.</summary>
internal sealed class WebEndpoints(ScoreStore scores, Identities identities, AdSwitches ads, Action<string> log)
{
    private const int DefaultRowCount = 10;
    private const int MaxRowCount = 100;
    private const int LevelsBetweenAds = 3;

    /// <summary>Maps the requests at their paths, or under the token when there is one.</summary>
    /// <remarks>
    /// The table's hashes are seeded anew in each process, so how long a lookup takes tells a stranger nothing of how near
    /// a guessed token came.
    /// </remarks>
    public void MapOn(Routes routes, string? token = null)
    {
        string root = token is null ? "" : $"/{token}";
        routes.MapGet($"{root}/api/gettime", Answer("api/gettime", _ => Task.FromResult(Time())));
        routes.MapGet($"{root}/api/config", Answer("api/config", _ => Task.FromResult(Config())));
        routes.MapGet($"{root}/api/top-scores", Answer("api/top-scores", request => Task.FromResult(TopScores(request))));
        routes.MapPost($"{root}/api/score", Answer("api/score", StoreScoreAsync));
    }

    private static string Time() => new JsonObject
    {
        ["time"] = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
    }.ToJsonString();

    private string Config() => new JsonObject
    {
        ["showAds"] = ads.Show,
        ["ShowBannerAd"] = ads.Banner,
        ["ShowInterstitialAd"] = ads.Interstitial,
        ["ShowRewardedAd"] = ads.Rewarded,
        ["adFrequency"] = LevelsBetweenAds,
        ["adType"] = "interstitial",
    }.ToJsonString();

    private string TopScores(HttpRequest request)
    {
        var count = DefaultRowCount;
        if (request.Query.TryGetValue("count", out var asked)
            && !int.TryParse(asked, NumberStyles.None, CultureInfo.InvariantCulture, out count))
        {
            throw new BadHttpRequestException("count must be a whole number");
        }

        // Whoever reads a ranking sees the public identities: the real ones would let them upload in anyone's name.
        var rows = scores.Top(Header(request, "software-id"), Header(request, "level-name"), Math.Min(count, MaxRowCount));
        return JsonSerializer.Serialize(rows.ConvertAll(row => row with { Device = identities.Public(row.Device!) }));
    }

    private async Task<string> StoreScoreAsync(HttpRequest request)
    {
        if (await JsonSerializer.DeserializeAsync<ScoreRow>(request.Body) is not { IsValid: true } row)
            throw new BadHttpRequestException("A score needs a device, an app, a level, a name and a score of 0 or more");

        await scores.KeepBestAsync(row);

        // The one who uploaded may learn how the ranking shows its rows, so as to know them again there.
        return new JsonObject { ["deviceuniqueidentifier"] = identities.Public(row.Device!) }.ToJsonString();
    }

    private static string Header(HttpRequest request, string name) =>
        request.Headers[name] is [{ Length: > 0 } value] ? value : throw new BadHttpRequestException($"The header {name} is missing");

    /// <summary>Sends the handler's JSON, or an error object with the status that fits its failure.</summary>
    /// <param name="name">The request's name in the log, which its path would give with the token in it.</param>
    private RequestDelegate Answer(string name, Func<HttpRequest, Task<string>> handler) => async context =>
    {
        var (status, json) = (StatusCodes.Status200OK, "");
        try
        {
            json = await handler(context.Request);
        }
        catch (BadHttpRequestException refusal)
        {
            (status, json) = (refusal.StatusCode, Error(refusal.Message));
        }
        catch (JsonException)
        {
            (status, json) = (StatusCodes.Status400BadRequest, Error("The body is not a score in JSON"));
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException)
        {
            log($"/{name} failed: {failure.Message}");
            (status, json) = (StatusCodes.Status500InternalServerError, Error("The scores are not available"));
        }

        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(json);
    };

    private static string Error(string message) => new JsonObject { ["error"] = message }.ToJsonString();
}
