using System.Net;
using Microsoft.Extensions.Configuration;
using Pelloria.LocalService.Chat;
using Pelloria.LocalService.Web;

namespace Pelloria.LocalService;

/// <summary>Where the service keeps its scores, whom it lets into the chat and which ads it allows.</summary>
public sealed record ServiceSettings(string DataFolder, string ChatToken)
{
    /// <summary>The value of <c>Chat:Token</c> when it is not set, in the game and in the service alike.</summary>
    public const string DefaultChatToken = "CORAL";

    public AdSwitches Ads { get; init; } = new();

    /// <summary>
    /// The first step of the path under which the web requests are answered, so that only who was told it can make them;
    /// with none they are answered at their own paths.
    /// </summary>
    public string? WebToken { get; init; }

    /// <summary>The clock that paces the chat and times its heartbeat.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// How many connections the service holds at once, web and chat together, so that a crowd of them runs short long before
    /// the process runs out of open files, and a game whose stand-in it is keeps files of its own.
    /// </summary>
    public int MaxConnections { get; init; } = ConnectionLimit.Default;

    /// <summary>
    /// How many connections one household may hold open at the service's door, before a byte of HTTP is read; a load that
    /// stands many players on one address may make room for them.
    /// </summary>
    internal int MaxConnectionsPerHousehold { get; init; } = HouseholdDoor.MostPerHousehold;

    /// <summary>The address whose rations a connection from the given one shares; a test may stand machines apart.</summary>
    internal Func<IPAddress?, IPAddress> HouseholdOf { get; init; } = Household.AddressOf;

    public static ServiceSettings From(IConfiguration configuration) => new(
        configuration["Data"] is { Length: > 0 } folder ? folder : DefaultDataFolder(),
        configuration["Chat:Token"] is { Length: > 0 } token ? token : DefaultChatToken)
    {
        Ads = AdSwitches.From(configuration.GetSection("Ads")),
    };

    // A record prints its members, and the token must never reach a log.
    public override string ToString() => nameof(ServiceSettings);

    internal static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Pelloria");
}
