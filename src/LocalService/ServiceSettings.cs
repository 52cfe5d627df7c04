using Microsoft.Extensions.Configuration;
using Pelloria.LocalService.Web;

namespace Pelloria.LocalService;

/// <summary>Where the service keeps its scores, whom it lets into the chat and which ads it allows.</summary>
public sealed record ServiceSettings(string DataFolder, string ChatToken)
{
    /// <summary>The value of <c>Chat:Token</c> when it is not set, in the game and in the service alike.</summary>
    public const string DefaultChatToken = "CORAL";

    public AdSwitches Ads { get; init; } = new();

    /// <summary>The clock that paces the chat and times its heartbeat.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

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
