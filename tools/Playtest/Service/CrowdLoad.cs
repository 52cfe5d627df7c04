using System.Diagnostics;
using System.Net;
using System.Text.Json;

namespace Pelloria.Playtest;

/// <summary>
/// Crowds of connections from one machine, the service's own address, beside honest players, and what the honest ones still
/// get through: their messages, their requests for help and the echo of their own words. An honest game shares the crowd's
/// machine; its listeners stand on machines of their own.
/// </summary>
internal sealed class CrowdLoad(Uri service, string token, TimeSpan honestEvery, CrowdThreads crowdThreads)
{
    private const int HonestMessages = 19;
    private const int Newcomers = 4;
    private const string End = "the end";
    private static readonly IPAddress Crowded = IPAddress.Loopback;
    private static readonly TimeSpan AllowedPace = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan QuietAfter = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan LetGo = TimeSpan.FromSeconds(35);

    /// <summary>A game takes one record a frame.</summary>
    private static readonly TimeSpan GameReading = TimeSpan.FromMilliseconds(16);

    /// <summary>A crowd that chats at the pace that one connection is allowed, while a game on its machine speaks now and then.</summary>
    public async Task ChatCrowdAsync(string name, int crowd, int listeners)
    {
        var hearing = await Task.WhenAll(
            Enumerable.Range(0, listeners).Select(i => ChatLoad.Peer.JoinAsync(service, token, $"{name}-listener-{i}", ChatLoad.Machine(i))));
        using var game = await ChatLoad.Peer.JoinAsync(service, token, $"{name}-game", Crowded);
        await SettledAsync(game);
        var crowding = await JoinCrowdAsync(name, crowd);
        using var stop = new CancellationTokenSource();
        var chatting = crowding.Select(peer => Repeat(stop.Token, () => peer.ChatAsync("crowd"))).ToList();
        // Every other listener reads at a game's pace.
        var listening = hearing.Select((peer, i) => CollectAsync(peer, i % 2 == 1 ? GameReading : TimeSpan.Zero)).Append(CollectAsync(game, GameReading)).ToList();

        var sentAt = new long[HonestMessages];
        for (int i = 0; i < HonestMessages; i++)
        {
            sentAt[i] = Stopwatch.GetTimestamp();
            await game.ChatAsync($"honest {i}");
            await Task.Delay(honestEvery);
        }

        await stop.CancelAsync();
        await Task.WhenAll(chatting);
        using (var closer = await ChatLoad.Peer.JoinAsync(service, token, $"{name}-closer", ChatLoad.Machine(listeners))) await closer.ChatAsync(End);
        var heard = await Task.WhenAll(listening);
        var latencies = heard.SelectMany(h => h.Select(pair => Stopwatch.GetElapsedTime(sentAt[pair.Key], pair.Value).TotalMilliseconds)).ToList();

        BenchVerb.Report($"{name}_connections_let_in", crowding.Count);
        BenchVerb.Report($"{name}_honest_heard_of_{HonestMessages}_min", heard.Min(h => h.Count));
        BenchVerb.Report($"{name}_honest_heard_of_{HonestMessages}_p50", BenchVerb.Percentile(heard.Select(h => (double)h.Count), 50));
        BenchVerb.Report($"{name}_honest_heard_by_the_game_beside_the_crowd", heard[^1].Count);
        BenchVerb.Report($"{name}_honest_ms_p50", latencies.Count > 0 ? BenchVerb.Percentile(latencies, 50) : double.NaN);
        foreach (var peer in hearing.Concat(crowding)) peer.Dispose();
        await QuietAfterAsync(name);
        if (heard.Any(h => h.Count < HonestMessages))
            throw new PlayFailure($"{name}: {heard.Count(h => h.Count < HonestMessages)} of {heard.Length} listeners missed honest messages.");
    }

    /// <summary>A crowd of made-up players asking for help again and again, while an honest request stands and newcomers come in.</summary>
    public async Task HelpCrowdAsync(int crowd, TimeSpan time)
    {
        using var asker = await ChatLoad.Peer.JoinAsync(service, token, "help-asker", ChatLoad.Machine(0));
        await asker.EmitAsync("requestHelp", new { code = "honest", message = "help", typeMessage = "help" });
        await SettledAsync(asker);
        var crowding = await JoinCrowdAsync("help", crowd);
        var clock = Stopwatch.StartNew();
        var pushedOut = WatchAsync(asker, "removeHelpButton", "honest", time + QuietAfter);
        using var stop = new CancellationTokenSource(time);
        var asking = crowding.Select(peer => Repeat(stop.Token, async () =>
        {
            await peer.EmitAsync("requestHelp", new { code = Guid.NewGuid().ToString(), message = "me", typeMessage = "help" });
            await peer.EmitAsync("clearHelpStatus", peer.Id);
        })).ToList();

        int saw = 0;
        for (int i = 0; i < Newcomers; i++)
        {
            await Task.Delay(time / (Newcomers + 1));
            using var newcomer = await ChatLoad.Peer.JoinAsync(service, token, $"help-newcomer-{i}", ChatLoad.Machine(1 + i));
            // The requests a newcomer is shown all come before the answer to its next packet.
            await newcomer.EmitAsync("nothing", 0);
            if (await ShownHonestAsync(newcomer)) saw++;
        }

        await Task.WhenAll(asking);
        var removal = await pushedOut;
        BenchVerb.Report("help_crowd_connections_let_in", crowding.Count);
        BenchVerb.Report("help_crowd_honest_request_kept", removal is null ? 1 : 0);
        BenchVerb.Report("help_crowd_honest_request_pushed_out_after_s", removal?.TotalSeconds ?? double.NaN);
        BenchVerb.Report($"help_crowd_newcomers_shown_it_of_{Newcomers}", saw);
        foreach (var peer in crowding) peer.Dispose();
        await QuietAfterAsync("help_crowd");
        if (removal is not null || saw < Newcomers)
            throw new PlayFailure($"help crowd: the honest request was {(removal is null ? "kept" : "pushed out")}, and {saw} of {Newcomers} newcomers saw it.");
    }

    /// <summary>A crowd that sends pongs as fast as the service reads them, while a game on its machine waits for its echoes.</summary>
    public async Task PongFloodAsync(string name, int crowd)
    {
        using var game = await ChatLoad.Peer.JoinAsync(service, token, $"{name}-game", Crowded);
        await SettledAsync(game);
        var crowding = await JoinCrowdAsync(name, crowd);
        using var stop = new CancellationTokenSource();
        long pongs = 0;
        var flooding = crowding.Select(peer => Repeat(stop.Token, async () =>
        {
            await peer.PongAsync();
            Interlocked.Increment(ref pongs);
        }, pause: TimeSpan.Zero)).ToList();

        var (cpu, clock) = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.StartNew());
        var arrived = Enumerable.Range(0, HonestMessages).Select(_ => new TaskCompletionSource()).ToArray();
        var reading = ReadEchoesAsync(game, arrived, stop.Token);
        var echoes = new List<double>();
        for (int i = 0; i < HonestMessages; i++)
        {
            long sent = Stopwatch.GetTimestamp();
            await game.ChatAsync($"echo {i}");
            if (await Task.WhenAny(arrived[i].Task, Task.Delay(honestEvery * 5)) == arrived[i].Task)
                echoes.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            await Task.Delay(honestEvery);
        }

        double cores = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
        double perSecond = Interlocked.Read(ref pongs) / clock.Elapsed.TotalSeconds;
        await stop.CancelAsync();
        await Task.WhenAll(flooding.Append(reading));
        BenchVerb.Report($"{name}_connections_let_in", crowding.Count);
        BenchVerb.Report($"{name}_pongs_sent_per_second", perSecond);
        BenchVerb.Report($"{name}_cores_service_and_crowd", cores);
        BenchVerb.Report($"{name}_echo_ms_p50", echoes.Count > 0 ? BenchVerb.Percentile(echoes, 50) : double.NaN);
        BenchVerb.Report($"{name}_echo_ms_p99", echoes.Count > 0 ? BenchVerb.Percentile(echoes, 99) : double.NaN);
        BenchVerb.Report($"{name}_echoes_lost_of_{HonestMessages}", HonestMessages - echoes.Count);
        foreach (var peer in crowding) peer.Dispose();
        await QuietAfterAsync(name);
        // The pongs that the crowd left unread hold its connections until the service lets them go, as held back too long.
        await Task.Delay(LetGo);
        if (echoes.Count < HonestMessages) throw new PlayFailure($"{name}: {HonestMessages - echoes.Count} of {HonestMessages} echoes were lost.");
    }

    /// <summary>Returns once the service has read all that the player sent, as a game that was in long before a crowd came.</summary>
    private static async Task SettledAsync(ChatLoad.Peer player)
    {
        await player.EmitAsync("nothing", 0);
        using var patience = new CancellationTokenSource(Patience);
        while (await player.ReceiveAsync(patience.Token) is { } packet)
            if (Event(packet).Name == "errorReceived") return;
    }

    /// <summary>The cores that the service keeps busy once a crowd has gone; only the service is left running then.</summary>
    private static async Task QuietAfterAsync(string name)
    {
        var (cpu, clock) = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.StartNew());
        await Task.Delay(QuietAfter);
        BenchVerb.Report($"{name}_cores_after", (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds);
    }

    private async Task<List<ChatLoad.Peer>> JoinCrowdAsync(string name, int crowd)
    {
        var tries = await Task.WhenAll(Enumerable.Range(0, crowd).Select(i => ChatLoad.Peer.TryJoinAsync(service, token, $"{name}-made-up-{i}", Crowded)));
        return [.. tries.OfType<ChatLoad.Peer>()];
    }

    /// <summary>
    /// Does the work again and again on the crowd's threads, at the pace that one connection is allowed, or with no pause at all
    /// but a turn for the rest of the crowd after each time, until told to stop.
    /// </summary>
    private Task Repeat(CancellationToken stop, Func<Task> work, TimeSpan? pause = null) => crowdThreads.Run(async () =>
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await work().WaitAsync(stop);
                if (pause == TimeSpan.Zero) await Task.Yield();
                else await Task.Delay(pause ?? AllowedPace, stop);
            }
        }
        catch (Exception failure) when (failure is OperationCanceledException or System.Net.WebSockets.WebSocketException)
        {
            // The time is up, or the service let the connection go.
        }
    });

    /// <summary>Reads until the closing message, and gives the time at which each honest message arrived.</summary>
    private static async Task<Dictionary<int, long>> CollectAsync(ChatLoad.Peer peer, TimeSpan pause)
    {
        var heard = new Dictionary<int, long>();
        using var patience = new CancellationTokenSource(Patience + TimeSpan.FromSeconds(HonestMessages * 2));
        try
        {
            while (await peer.ReceiveAsync(patience.Token) is { } packet)
            {
                if (pause > TimeSpan.Zero) await Task.Delay(pause, patience.Token);
                if (Message(packet) is not { } message) continue;
                if (message == End) break;
                if (message.StartsWith("honest ", StringComparison.Ordinal)) heard[int.Parse(message[7..])] = Stopwatch.GetTimestamp();
            }
        }
        catch (Exception failure) when (failure is OperationCanceledException or System.Net.WebSockets.WebSocketException)
        {
            // What has not come by now counts as lost.
        }

        return heard;
    }

    /// <summary>Marks each echo of the game's own messages as it arrives, until told to stop.</summary>
    private static async Task ReadEchoesAsync(ChatLoad.Peer game, TaskCompletionSource[] arrived, CancellationToken stop)
    {
        try
        {
            while (await game.ReceiveAsync(stop) is { } packet)
                if (Message(packet) is { } message && message.StartsWith("echo ", StringComparison.Ordinal)) arrived[int.Parse(message[5..])].TrySetResult();
        }
        catch (Exception failure) when (failure is OperationCanceledException or System.Net.WebSockets.WebSocketException)
        {
            // The phase is over.
        }
    }

    /// <summary>How long until the event with that code came, or null when it did not come within the time.</summary>
    private static async Task<TimeSpan?> WatchAsync(ChatLoad.Peer peer, string name, string code, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        using var patience = new CancellationTokenSource(time);
        try
        {
            while (await peer.ReceiveAsync(patience.Token) is { } packet)
                if (Event(packet) is ({ } eventName, var argument) && eventName == name && Code(argument) == code) return clock.Elapsed;
        }
        catch (Exception failure) when (failure is OperationCanceledException or System.Net.WebSockets.WebSocketException)
        {
            // It did not come.
        }

        return null;
    }

    /// <summary>Reads the newcomer's welcome, up to the refusal of its made-up event, and tells whether the honest request was in it.</summary>
    private static async Task<bool> ShownHonestAsync(ChatLoad.Peer newcomer)
    {
        using var patience = new CancellationTokenSource(Patience);
        bool shown = false;
        while (await newcomer.ReceiveAsync(patience.Token) is { } packet)
        {
            if (Event(packet) is not ({ } name, var argument)) continue;
            if (name == "errorReceived") break;
            if (name == "helpRequest" && Code(argument) == "honest") shown = true;
        }

        return shown;
    }

    private static string? Message(string packet) =>
        Event(packet) is ("chatMessage", var argument) && argument.TryGetProperty("message", out var message) ? message.GetString() : null;

    private static string? Code(JsonElement argument) =>
        argument.ValueKind == JsonValueKind.Object && argument.TryGetProperty("code", out var code) ? code.GetString() : null;

    private static (string? Name, JsonElement Argument) Event(string packet)
    {
        if (!packet.StartsWith("42[", StringComparison.Ordinal)) return (null, default);
        using var document = JsonDocument.Parse(packet[2..]);
        var array = document.RootElement;
        return (array[0].GetString(), array[1].Clone());
    }
}
