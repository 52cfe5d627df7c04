using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>Connects the game to the web service and the chat. Where the settings name none, a stand-in runs here.</summary>
internal sealed class OnlineServices : IDisposable
{
    private readonly HttpTransport web;
    private readonly TaskCompletionSource started = new();
    private Task<ServiceHost>? standIn;

    public OnlineServices(Settings settings, Host host)
    {
        var service = ServiceSettings.From(settings.Configuration) with { DataFolder = host.DataFolder };
        web = new HttpTransport(settings["Web:BaseUrl"] == "" ? StandInAddress() : null);
        var chat = settings["Chat:Url"] is { Length: > 0 } url ? Task.FromResult(new Uri(url)) : StandInAddress();
        host.Provide<IWebTransport>(web);
        host.Provide<IChatServer>(new SocketIOServer(chat, service.ChatToken));

        // Nothing waits for the start here: a request made meanwhile waits for the address, and reports a failure as its own.
        async Task<Uri> StandInAddress()
        {
            standIn ??= StartStandInAsync(service);
            return (await standIn.ConfigureAwait(false)).Address;
        }
    }

    /// <summary>The stand-in holds off until this is called, since its start would slow the game's own.</summary>
    public void Start() => started.SetResult();

    public void Dispose()
    {
        // Stopping lets the upload of a last score finish.
        if (standIn is { IsCompletedSuccessfully: true }) standIn.Result.DisposeAsync().AsTask().Wait();
        web.Dispose();
    }

    private async Task<ServiceHost> StartStandInAsync(ServiceSettings service)
    {
        await started.Task.ConfigureAwait(false);
        return await ServiceHost.StartAsync(service, static text => ConsoleLog.Write(new(Severity.Warning, text))).ConfigureAwait(false);
    }
}
