using System.Net;
using Microsoft.Extensions.Configuration;

namespace Pelloria.LocalService.Tests;

/// <summary>Gives each test a service of its own, on a free port and with an empty data folder.</summary>
public abstract class ServiceTest : IAsyncLifetime
{
    protected const string Token = "TIDES";

    private ServiceHost? service;

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("pelloria-service-").FullName;

    protected Uri Address => service!.Address;

    /// <summary>The clock that paces the chat; a test may hold it still and move it on by hand.</summary>
    protected TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Whose rations a connection from an address shares, when a test says otherwise than the service.</summary>
    protected Func<IPAddress?, IPAddress>? HouseholdOf { get; set; }

    /// <summary>How many connections the service holds at once, when a test says otherwise than the service; it takes effect at the next start.</summary>
    protected int? MaxConnections { get; set; }

    public Task InitializeAsync() => Restart();

    public async Task DisposeAsync()
    {
        await Stop();
        Directory.Delete(DataFolder, recursive: true);
    }

    protected async Task Stop()
    {
        if (service is not null)
            await service.DisposeAsync();
        service = null;
    }

    protected async Task Restart(params string[] settings)
    {
        await Stop();
        var configuration = new ConfigurationBuilder().AddCommandLine([$"--Data={DataFolder}", $"--Chat:Token={Token}", .. settings]);
        var given = ServiceSettings.From(configuration.Build());
        var chosen = given with
        {
            Clock = Clock,
            HouseholdOf = HouseholdOf ?? given.HouseholdOf,
            MaxConnections = MaxConnections ?? given.MaxConnections,
        };
        service = await ServiceHost.StartAsync(chosen, log: _ => { });
    }
}
