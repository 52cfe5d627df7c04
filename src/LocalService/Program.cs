/*
 * Builds the settings from environment variables and the command line, then hands them to
 * ServiceHost with the address to listen on and the console as its log. Main's result is the exit
 * code: 0 after help or a completed run, 1 after a failure it catches.
 */
using System.Net.Sockets;
using Microsoft.Extensions.Configuration;

namespace Pelloria.LocalService;

/// <summary>Runs the service alone, so that several games can share one ranking and one chat.</summary>
internal static class Program
{
    private const string DefaultUrl = "http://127.0.0.1:5080";

    private const string Usage = $"""
        Pelloria's local service: server time, ad switches, ranking and chat.

          --urls URL                 where to listen (default {DefaultUrl})
          --Data=FOLDER              where scores.db and identity.key are kept (default: the user's application data)
          --Chat:Token=TOKEN         the token that chat clients must present
          --Ads:Show=BOOL            the master ad switch (default true)
          --Ads:Banner=BOOL, --Ads:Interstitial=BOOL, --Ads:Rewarded=BOOL
        """;

    private static async Task<int> Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        try
        {
            // Later sources win, so --Chat:Token=x overrides an environment variable Chat__Token,
            // whose double underscore stands for the colon.
            var configuration = new ConfigurationBuilder().AddEnvironmentVariables().AddCommandLine(args).Build();
            await ServiceHost.RunAsync(ServiceSettings.From(configuration), configuration["urls"] ?? DefaultUrl, Console.WriteLine);
            return 0;
        }
        catch (Exception failure)
            when (failure is IOException or SocketException or ArgumentException or FormatException or InvalidOperationException)
        {
            // OwnerOnly.Refusal is an IOException, so one that escapes the run also ends here as a
            // one-line message.
            Console.Error.WriteLine($"The service could not start: {failure.Message}");
            return 1;
        }
    }
}
