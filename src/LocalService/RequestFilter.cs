using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Net.Http.Headers;

namespace Pelloria.LocalService;

/// <summary>
/// Turns away what only a web page in the player's browser would send. A page may post to any address without asking,
/// as long as its body is not JSON; it may open a WebSocket anywhere, saying where it comes from; and it may point a name
/// of its own at the loopback address, after which the browser lets it read the answers. The games send none of that.
/// </summary>
internal sealed class RequestFilter : IStartupFilter
{
    /// <summary>The names of the loopback address, which a page can only use to reach the service itself.</summary>
    private static readonly string[] LoopbackHosts = ["localhost", "127.0.0.1", "[::1]"];

    /// <summary>Filters every request of a service that listens on the given addresses, before anything else sees it.</summary>
    public static void AddTo(IServiceCollection services, string urls)
    {
        services.AddHostFiltering(filter => filter.AllowedHosts = AllowedHosts(urls));
        services.AddSingleton<IStartupFilter, RequestFilter>();
    }

    public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
    {
        app.UseHostFiltering();
        app.Use(Refuse);
        next(app);
    };

    /// <summary>
    /// The loopback's names, and the hosts that the addresses name: a player who lets other computers in names the address
    /// or the name by which they reach this one. Listening on any address names none, however it is written: the filter
    /// would read <c>0.0.0.0</c> or <c>[::]</c> in its list as leave to answer every host; nor does a pattern that matches
    /// every name.
    /// </summary>
    private static List<string> AllowedHosts(string urls) =>
    [
        .. LoopbackHosts,
        .. urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(BindingAddress.Parse)
            .Where(address => !address.IsUnixPipe && !IsAnyAddress(address.Host) && !MatchesEveryName(address.Host))
            .Select(address => address.Host),
    ];

    private static bool IsAnyAddress(string host) =>
        host is "+"
        || (IPAddress.TryParse(host, out var address) && (address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any)));

    /// <summary>
    /// Whether the filter would take the host for a wildcard that leaves nothing of the name to match: <c>*</c>, or
    /// <c>*.</c>, which matches every name that ends in a dot, as any name may.
    /// </summary>
    private static bool MatchesEveryName(string host) => host is "*" or "*.";

    private static Task Refuse(HttpContext context, Func<Task> next)
    {
        var request = context.Request;
        if (IsUpgrade(request) && request.Headers.Origin.Count > 0)
            return Answer(context, StatusCodes.Status403Forbidden, "The chat is for the game, not for web pages.");
        if (HasBody(request) && !IsJson(request.ContentType))
            return Answer(context, StatusCodes.Status415UnsupportedMediaType, "The body must be JSON.");
        return next();
    }

    private static bool IsUpgrade(HttpRequest request) =>
        request.Headers.Upgrade.Any(protocol => protocol?.Contains("websocket", StringComparison.OrdinalIgnoreCase) == true)
        || HttpMethods.IsConnect(request.Method);

    private static bool HasBody(HttpRequest request) =>
        HttpMethods.IsPost(request.Method) || request.ContentLength > 0 || request.Headers.TransferEncoding.Count > 0;

    private static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    private static Task Answer(HttpContext context, int status, string reason)
    {
        context.Response.StatusCode = status;
        context.Response.Headers.Connection = "close";
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(new JsonObject { ["error"] = reason }.ToJsonString());
    }
}
