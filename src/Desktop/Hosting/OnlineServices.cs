using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>Connects the game to the web service and the chat. Where the settings name none, a stand-in runs here.</summary>
internal sealed class OnlineServices : IDisposable
{
    private readonly HttpTransport web;
    private readonly TaskCompletionSource started = new();
    private readonly ServiceSettings service;
    private Task<ServiceHost>? standIn;

    public OnlineServices(Settings settings, Host host)
    {
        var given = ServiceSettings.From(settings.Configuration);

        // Every page on the web knows the default token, so the stand-in takes one that only this game knows. Any program on
        // this computer can reach its port, so its web requests too are answered only under a token of this run.
        service = given with
        {
            DataFolder = host.DataFolder,
            ChatToken = settings["Chat:Token"] == "" ? FreshToken() : given.ChatToken,
            WebToken = FreshToken(),
        };
        web = new HttpTransport(settings["Web:BaseUrl"] == "" ? StandInWebAddress() : null);
        host.Provide<IWebTransport>(web);
        host.Provide<IChatServer>(settings["Chat:Url"] is { Length: > 0 } url
            ? new SocketIOServer(Task.FromResult(new Uri(url)), given.ChatToken)
            : new SocketIOServer(StandInAddress(), service.ChatToken));
    }

    /// <summary>
    /// Where the stand-in listens, once it is up. Nothing waits for the start: a request made meanwhile waits for the
    /// address, and reports a failure as its own.
    /// </summary>
    internal async Task<Uri> StandInAddress() => (await StandInAsync().ConfigureAwait(false)).Address;

    /// <summary>Where the stand-in answers the web requests, under this run's token.</summary>
    private async Task<Uri> StandInWebAddress() => (await StandInAsync().ConfigureAwait(false)).WebAddress;

    private Task<ServiceHost> StandInAsync() => standIn ??= StartStandInAsync(service);

    /// <summary>The stand-in holds off until this is called, since its start would slow the game's own.</summary>
    public void Start() => started.SetResult();

    public void Dispose()
    {
        // Stopping lets the upload of a last score finish.
        if (standIn is { IsCompletedSuccessfully: true }) standIn.Result.DisposeAsync().AsTask().Wait();
        web.Dispose();
    }

    /// <summary>
    /// A token for this run alone, in hexadecimal digits that a path and a query carry as they are: a new identifier's 122
    /// bits come from the system's secure source of randomness, and the cryptography library would cost the game megabytes
    /// before the chat needs it.
    /// </summary>
    private static string FreshToken() => Guid.NewGuid().ToString("N");

    private async Task<ServiceHost> StartStandInAsync(ServiceSettings service)
    {
        await started.Task.ConfigureAwait(false);
        return await ServiceHost.StartAsync(service, static text => ConsoleLog.Write(new(Severity.Warning, text))).ConfigureAwait(false);
    }
}
