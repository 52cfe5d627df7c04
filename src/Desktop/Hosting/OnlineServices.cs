using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>Connects the game to the web service and the chat. Where the settings name none, a stand-in runs here.</summary>
internal sealed class OnlineServices : IDisposable
{
    private readonly HttpTransport web;
    private readonly TaskCompletionSource started = new();
    private readonly ServiceSettings service;
    private readonly DirectoryInfo? socketFolder;
    private Task<ServiceHost>? standIn;

    public OnlineServices(Settings settings, Host host)
    {
        var given = ServiceSettings.From(settings.Configuration);

        // Every page on the web knows the default token, so the stand-in takes one that only this game knows. Any program on
        // this computer could reach a port, so its web requests too are answered only under a token of this run.
        service = given with
        {
            DataFolder = host.DataFolder,
            ChatToken = settings["Chat:Token"] == "" ? FreshToken() : given.ChatToken,
            WebToken = FreshToken(),
        };
        foreach (string token in new[] { service.ChatToken, service.WebToken, given.ChatToken }) Secrets.Keep(token);

        // A port can be found and crowded by any program on the computer, so the stand-in listens on a socket file in a
        // folder of the player's alone where the system has them and tells who listens on one.
        bool needsStandIn = settings["Web:BaseUrl"] == "" || settings["Chat:Url"] == "";
        if (needsStandIn && !OperatingSystem.IsWindows() && SocketFile.CanTellWhoListens)
            StandInSocket = SocketFileIn(host.DataFolder, text => host.Write(new(Severity.Warning, text)), out socketFolder);
        web = new HttpTransport(settings["Web:BaseUrl"] == "" ? StandInWebAddress() : null, StandInSocket);
        host.Provide<IWebTransport>(web);
        host.Provide<IChatServer>(settings["Chat:Url"] is { Length: > 0 } url
            ? new SocketIOServer(Task.FromResult(new Uri(url)), given.ChatToken)
            : new SocketIOServer(StandInAddress(), service.ChatToken, StandInSocket));
    }

    /// <summary>The socket file that the stand-in listens on, or null where it listens on a loopback port.</summary>
    internal string? StandInSocket { get; }

    /// <summary>
    /// Where the stand-in listens, once it is up. Nothing waits for the start: a request made meanwhile waits for the
    /// address, and reports a failure as its own.
    /// </summary>
    internal async Task<Uri> StandInAddress() => (await StandInAsync().ConfigureAwait(false)).Address;

    /// <summary>Where the stand-in answers the web requests, under this run's token.</summary>
    internal async Task<Uri> StandInWebAddress() => (await StandInAsync().ConfigureAwait(false)).WebAddress;

    private Task<ServiceHost> StandInAsync() => standIn ??= StartStandInAsync(service);

    /// <summary>The stand-in holds off until this is called, since its start would slow the game's own.</summary>
    public void Start() => started.SetResult();

    public void Dispose()
    {
        // Stopping lets the upload of a last score finish.
        if (standIn is { IsCompletedSuccessfully: true }) standIn.Result.DisposeAsync().AsTask().Wait();
        web.Dispose();
        try
        {
            socketFolder?.Delete(recursive: true);
        }
        catch (IOException)
        {
            // The system clears its temporary files in time.
        }
    }

    /// <summary>
    /// A token for this run alone, in hexadecimal digits that a path and a query carry as they are: a new identifier's 122
    /// bits come from the system's secure source of randomness, and the cryptography library would cost the game megabytes
    /// before the chat needs it.
    /// </summary>
    private static string FreshToken() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// The save folder, where it is the player's alone and a socket can be made there without taking the place of anything
    /// but a socket that a killed game left; else a folder made afresh in the system's temporary folder, which is open to its
    /// owner only and given back when the game ends.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string SocketFileIn(string saveFolder, Action<string> log, out DirectoryInfo? madeFolder)
    {
        const string Name = "service.sock";

        string inSave = Path.Combine(saveFolder, Name);
        if (Directory.Exists(saveFolder) && (File.GetUnixFileMode(saveFolder) & OwnerOnly.ForOthers) == 0)
        {
            if (SocketPlace.TryClear(inSave, out string why))
            {
                madeFolder = null;
                return inSave;
            }

            log($"The game's own service does not listen at {inSave}, since {why}; it listens in a folder of its own in the temporary folder.");
        }

        madeFolder = Directory.CreateTempSubdirectory("pelloria-");
        return Path.Combine(madeFolder.FullName, Name);
    }

    private async Task<ServiceHost> StartStandInAsync(ServiceSettings service)
    {
        await started.Task.ConfigureAwait(false);
        Action<string> log = static text => ConsoleLog.Write(new(Severity.Warning, text));
        return await (StandInSocket is { } socket
            ? ServiceHost.StartOnSocketFileAsync(service, socket, log)
            : ServiceHost.StartAsync(service, log)).ConfigureAwait(false);
    }
}
