using System.Diagnostics;
using Microsoft.Extensions.Configuration;
using Pelloria.LocalService;
using Pelloria.LocalService.Chat;

namespace Pelloria.Playtest;

/// <summary>
/// Loads a stand-in service of its own on the loopback address, for a few seconds a phase, and prints what it stood:
/// uploads, rankings read under a flood of uploads, a chat under a flood, and crowds of connections from one machine beside
/// honest players. Fails when anything was lost or dropped, or honest players lost out.
/// </summary>
internal static class ServiceVerb
{
    private const string Token = "LOADS";

    public static void Run(Options options) => RunAsync(options).GetAwaiter().GetResult();

    private static async Task RunAsync(Options options)
    {
        var seconds = TimeSpan.FromSeconds(options.Number("seconds", 3));
        int connections = options.Number("connections", 256);
        var data = Directory.CreateTempSubdirectory("pelloria-load-");
        var failures = new List<string>();
        try
        {
            var settings = new ConfigurationBuilder().AddCommandLine([$"--Data={data.FullName}", $"--Chat:Token={Token}"]).Build();
            // The players stand on loopback addresses of their own, as on machines of their own, and more of them at once than
            // a service holds for itself.
            var chosen = ServiceSettings.From(settings) with
            {
                HouseholdOf = Household.ApartOnLoopback,
                MaxConnections = 2 * (options.Number("askers", 2000) + options.Number("big-crowd", 1000) + 2 * connections),
            };
            int stored;
            await using (var service = await ServiceHost.StartAsync(chosen, log: Console.Error.WriteLine))
            {
                var web = new WebLoad(service.Address);
                await web.UploadsAsync("uploads_one_connection", 1, seconds);
                await web.UploadsAsync("uploads_many_connections", connections, seconds);
                await web.RankingUnderFloodAsync(connections / 2, seconds);
                stored = web.Stored;

                using var crowdThreads = new CrowdThreads();
                var chat = new ChatLoad(service.Address, Token, crowdThreads);
                await Phase(() => chat.FloodAsync(options.Number("flooders", 40), options.Number("listeners", 100), seconds), failures);
                await Phase(() => chat.HelpBurstAsync(options.Number("askers", 2000)), failures);

                var crowds = new CrowdLoad(service.Address, Token, TimeSpan.FromMilliseconds(options.Number("honest-every", 1000)), crowdThreads);
                int crowd = options.Number("crowd", 100);
                await Phase(() => crowds.ChatCrowdAsync("chat_crowd", crowd, listeners: 10), failures);
                await Phase(() => crowds.ChatCrowdAsync("chat_big_crowd", options.Number("big-crowd", 1000), listeners: 10), failures);
                await Phase(() => crowds.HelpCrowdAsync(crowd, seconds * 3), failures);
                await Phase(() => crowds.PongFloodAsync("pong_flood", options.Number("pongers", 20)), failures);
                await Phase(() => crowds.PongFloodAsync("pong_big_flood", crowd), failures);
            }

            WebLoad.CheckNothingLost(data.FullName, stored);
            if (failures.Count > 0) throw new PlayFailure(string.Join("\n", failures));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Runs one phase of the chat; its failure is told at the end, after the other phases.</summary>
    private static async Task Phase(Func<Task> run, List<string> failures)
    {
        try
        {
            await run();
        }
        catch (PlayFailure failure)
        {
            Console.WriteLine($"# {failure.Message}");
            failures.Add(failure.Message);
        }
    }

    /// <summary>Runs the work on that many loops at once until the time is up; gives each loop its number.</summary>
    public static async Task<List<double>> Loop(int loops, TimeSpan time, Func<int, Task> work)
    {
        var latencies = new List<double>[loops];
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, loops).Select(async loop =>
        {
            latencies[loop] = [];
            while (clock.Elapsed < time)
            {
                long start = Stopwatch.GetTimestamp();
                await work(loop);
                latencies[loop].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }));
        return [.. latencies.SelectMany(list => list)];
    }
}
