using System.Net.WebSockets;
using System.Text;
using Microsoft.Extensions.Configuration;
using Pelloria.LocalService;

namespace Pelloria.Desktop.Tests;

public sealed class OnlineServicesTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    [Fact]
    public async Task The_games_own_chat_lets_in_this_game_and_not_whoever_knows_the_default_token()
    {
        var host = new TestHost { Folder = folder.Path };
        using var online = Start(host);
        var address = await online.StandInAddress().WaitAsync(Patience);

        Assert.False(await IsLetIn(address, ServiceSettings.DefaultChatToken));
        Assert.True(await GameIsLetIn(host));
    }

    [Fact]
    public async Task A_token_given_as_a_setting_is_the_one_that_the_games_own_chat_asks_for()
    {
        var host = new TestHost { Folder = folder.Path };
        using var online = Start(host, "--Chat:Token=TIDES");
        var address = await online.StandInAddress().WaitAsync(Patience);

        Assert.True(await IsLetIn(address, "TIDES"));
        Assert.True(await GameIsLetIn(host));
    }

    [Fact]
    public async Task A_game_reaches_a_service_of_its_own_under_the_default_token()
    {
        var settings = new ConfigurationBuilder().AddCommandLine([$"--Data={folder["service"]}"]).Build();
        await using var service = await ServiceHost.StartAsync(ServiceSettings.From(settings), log: _ => { });
        var host = new TestHost { Folder = folder["game"] };
        using var online = Start(host, $"--Chat:Url={service.Address}");

        Assert.True(await GameIsLetIn(host));
    }

    public void Dispose() => folder.Dispose();

    private static OnlineServices Start(TestHost host, params string[] settings)
    {
        var online = new OnlineServices(Settings.Read(settings), host);
        online.Start();
        return online;
    }

    private static async Task<bool> GameIsLetIn(Host host)
    {
        using var socket = host.Service<IChatServer>().CreateSocket();
        try
        {
            await socket.ConnectAsync().WaitAsync(Patience);
            return true;
        }
        catch (Exception refusal) when (refusal is not TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Whether the chat takes a client that presents the token, as any program on this computer may.</summary>
    private static async Task<bool> IsLetIn(Uri service, string token)
    {
        using var socket = new ClientWebSocket { Options = { Proxy = null } };
        using var patience = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(new Uri($"ws://{service.Authority}/socket.io/?EIO=4&transport=websocket&token={token}"), patience.Token);
        await Receive(); // the greeting
        await socket.SendAsync("40"u8.ToArray(), WebSocketMessageType.Text, endOfMessage: true, patience.Token);
        return (await Receive()).StartsWith("40", StringComparison.Ordinal);

        async Task<string> Receive()
        {
            var buffer = new byte[4096];
            var result = await socket.ReceiveAsync(buffer, patience.Token);
            return Encoding.UTF8.GetString(buffer, 0, result.Count);
        }
    }
}
