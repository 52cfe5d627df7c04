using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Pelloria.LocalService.Chat;
using Pelloria.LocalService.Web;

namespace Pelloria.LocalService;

/// <summary>A running stand-in for the web service and the chat server, both on one port.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    private const string AnyLoopbackPort = "http://127.0.0.1:0";
    private const int MaxBodyBytes = 8 * 1024;
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(1);

    /// <summary>How long a connection may take over a request's headers, and stay silent between requests.</summary>
    private static readonly TimeSpan DoorTimeout = TimeSpan.FromSeconds(5);

    private readonly WebApplication app;
    private readonly ScoreStore scores;
    private readonly string? webToken;

    private ServiceHost(ServiceSettings settings, string urls, Action<string> log, bool ownsProcess)
    {
        // The empty builder starts fastest and has no request log, which would print the chat token.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // Half the connections for the web and for clients on their way into the chat, half for the chat itself. Beyond
        // them a connection is let go as soon as it is taken, so that it holds no file for long; and so is one that has
        // not sent a whole request within a few seconds, or sends none after its last.
        int half = Math.Max(1, settings.MaxConnections / 2);
        var door = new HouseholdDoor(settings.HouseholdOf, settings.MaxConnectionsPerHousehold);
        builder.WebHost.UseKestrelCore().UseUrls(urls).ConfigureKestrel(server =>
        {
            server.Limits.MaxRequestBodySize = MaxBodyBytes;
            server.Limits.MaxConcurrentConnections = half;
            server.Limits.MaxConcurrentUpgradedConnections = half;
            server.Limits.RequestHeadersTimeout = DoorTimeout;
            server.Limits.KeepAliveTimeout = DoorTimeout;
            server.ConfigureEndpointDefaults(listen => listen.Use(door.Guard));
        });
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout);
        RequestFilter.AddTo(builder.Services, urls);
        if (!ownsProcess)
            builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();

        webToken = settings.WebToken;
        app = builder.Build();
        app.UseWebSockets();
        var routes = new Routes();
        var identities = Identities.In(settings.DataFolder, log);
        scores = new ScoreStore(settings.DataFolder, log, openNow: ownsProcess);
        new WebEndpoints(scores, identities, settings.Ads, log).MapOn(routes, settings.WebToken);
        routes.MapGet("/socket.io", new ChatEndpoint(settings, identities, app.Lifetime.ApplicationStopping).ServeAsync);
        app.Run(routes.ServeAsync);
    }

    internal ScoreStore Scores => scores;

    /// <summary>
    /// The base address of the chat, and of the web requests when they need no token. On a socket file the address names
    /// the loopback, which the socket's clients send as their host.
    /// </summary>
    public Uri Address => app.Urls.First() is var url && BindingAddress.Parse(url).IsUnixPipe ? new("http://localhost/") : new(url);

    /// <summary>The base address of the web requests, under the token when there is one.</summary>
    public Uri WebAddress => webToken is null ? Address : new(Address, webToken + "/");

    /// <summary>Starts the service inside this process on a free loopback port, leaving the calling thread free.</summary>
    public static Task<ServiceHost> StartAsync(ServiceSettings settings, Action<string> log) => StartAsync(settings, AnyLoopbackPort, log);

    /// <summary>
    /// Starts the service inside this process on a socket file, which only those who may open its folder can reach: unlike a
    /// port, which any program on the computer can find and crowd.
    /// </summary>
    public static Task<ServiceHost> StartOnSocketFileAsync(ServiceSettings settings, string path, Action<string> log) =>
        StartAsync(settings, $"http://unix:{path}", log);

    /// <summary>Starts the service inside this process on the given addresses.</summary>
    internal static Task<ServiceHost> StartAsync(ServiceSettings settings, string urls, Action<string> log) => Task.Run(async () =>
    {
        var host = new ServiceHost(settings, urls, log, ownsProcess: false);
        try
        {
            await host.app.StartAsync();
            return host;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    });

    /// <summary>Serves on the given addresses until the process is told to end.</summary>
    internal static async Task RunAsync(ServiceSettings settings, string urls, Action<string> log)
    {
        await using var host = new ServiceHost(settings, urls, log, ownsProcess: true);
        await host.app.StartAsync();
        log($"Listening on {string.Join(", ", host.app.Urls)}; scores are kept in {settings.DataFolder}");
        await host.app.WaitForShutdownAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        await scores.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Leaves Ctrl+C and termination signals to the game; the usual lifetime would swallow them.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
