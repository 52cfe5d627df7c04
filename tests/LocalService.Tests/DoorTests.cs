using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Pelloria.LocalService.Chat;

namespace Pelloria.LocalService.Tests;

/// <summary>Who gets through the chat's door, and for how long, on a clock that stands still until a test moves it on.</summary>
public class DoorTests : ServiceTest
{
    private readonly FakeTimeProvider clock = new();

    public DoorTests() => Clock = clock;

    [Theory]
    [InlineData("WRONG", "3")]
    [InlineData(Token, "3")]
    [InlineData("WRONG", null)]
    [InlineData(Token, null)]
    public async Task A_connection_that_has_not_joined_with_the_token_within_five_seconds_is_let_go_pongs_and_all(string token, string? pong)
    {
        using var player = await ChatPeer.Open(Address, Token);
        await player.Send("40");
        Assert.StartsWith("40{", await player.Receive());
        using var stranger = await ChatPeer.Open(Address, token);

        for (int second = 0; second < 5; second++)
        {
            if (pong is not null) await stranger.Send(pong);
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        await stranger.AwaitHangUp();
        await player.ExpectSilence();
    }

    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1")]
    [InlineData("127.0.0.2", "127.0.0.1")]
    [InlineData("127.255.255.254", "127.0.0.1")]
    [InlineData("::1", "127.0.0.1")]
    [InlineData("::ffff:127.0.0.2", "127.0.0.1")]
    [InlineData("::ffff:10.0.0.7", "10.0.0.7")]
    [InlineData("10.0.0.7", "10.0.0.7")]
    [InlineData("2001:db8::1:2:3:4", "2001:db8::")]
    public void Every_loopback_address_is_this_one_computer(string remote, string household) =>
        Assert.Equal(IPAddress.Parse(household), Household.AddressOf(IPAddress.Parse(remote)));

    [Fact]
    public async Task Connections_spread_over_loopback_addresses_count_as_one_computer()
    {
        var tries = new List<ChatPeer?>();
        for (int i = 0; i < Household.MaxConnections + 4; i++)
            tries.Add(await ChatPeer.TryOpen(Address, Token, ChatTests.Machine(i)));

        Assert.Equal(Household.MaxConnections, tries.Count(peer => peer is not null));
        foreach (var peer in tries) peer?.Dispose();
    }

    [Fact]
    public async Task A_crowd_without_the_token_takes_none_of_the_room_of_the_games_that_have_it()
    {
        var crowd = new List<ChatPeer?>();
        for (int i = 0; i < 3 * Household.MaxConnections; i++)
            crowd.Add(await ChatPeer.TryOpen(Address, i % 2 == 0 ? "WRONG" : "", ChatTests.Machine(i)));
        Assert.Equal(Household.MaxStrangers, crowd.Count(peer => peer is not null));

        var games = new List<ChatPeer?>();
        for (int i = 0; i < Household.MaxConnections; i++)
            games.Add(await ChatPeer.TryOpen(Address, Token, ChatTests.Machine(i)));
        Assert.All(games, Assert.NotNull);
        await games[0]!.Send("40");
        Assert.StartsWith("40{", await games[0]!.Receive());

        foreach (var peer in crowd.Concat(games)) peer?.Dispose();
    }

    [Fact]
    public async Task Beyond_its_cap_the_service_lets_connections_go_at_once_and_serves_again_when_they_leave()
    {
        // Half for the chat, half for the web.
        const int Cap = 8, Half = Cap / 2;
        (MaxConnections, HouseholdOf) = (Cap, ChatTests.MachinesApart);
        await Restart();

        var chat = new List<ChatPeer?>();
        for (int i = 0; i < Half + 2; i++)
            chat.Add(await ChatPeer.TryOpen(Address, Token, ChatTests.Machine(i)));
        Assert.Equal(Half, chat.Count(peer => peer is not null));

        // Connections that never speak: one that is let go reads its end at once, one that is held hears nothing.
        var crowd = new List<Socket>();
        for (int i = 0; i < 10 * Cap; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(IPAddress.Loopback, Address.Port);
            crowd.Add(socket);
        }

        var held = await Task.WhenAll(crowd.Select(IsHeld));
        Assert.InRange(held.Count(isHeld => isHeld), 1, Half);

        foreach (var socket in crowd) socket.Dispose();
        foreach (var peer in chat) peer?.Dispose();
        using var web = new HttpClient { BaseAddress = Address };
        Assert.True((await web.GetAsync("api/gettime")).IsSuccessStatusCode);
        using var player = await ChatPeer.Open(Address, Token);
    }

    private static async Task<bool> IsHeld(Socket socket)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            return await socket.ReceiveAsync(new byte[1], patience.Token) > 0;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
