/*
 * Sends the service what a web page in the player's browser could send, and checks that the
 * content type, the Host and the Origin decide what is answered. Plain requests go through the
 * shared HttpClient with a Host of the test's choice, while chat handshakes are written by hand on
 * a TCP connection. RankingRows serves twice: it shows whether a Host is answered at all, and
 * whether an upload left a row behind. Most tests use the service from ServiceTest; those about
 * listening addresses start one of their own.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Configuration;

namespace Pelloria.LocalService.Tests;

/// <summary>A page in the player's browser can send to the loopback address too; these are the requests that it can make.</summary>
public class WebPageTests : ServiceTest
{
    private const string Page = "http://evil.example";

    /// <summary>
    /// Shared by the tests. It goes past any proxy set on the machine, so that requests with a
    /// foreign Host still reach the loopback address directly.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// A complete, valid score, so that a refusal can only come from the request around it. Its
    /// game and level are those that RankingRows asks for.
    /// </summary>
    private static readonly string Score = JsonSerializer.Serialize(
        new { deviceuniqueidentifier = "page", softwareId = "game", levelName = "1", playerName = "Page", score = 1, description = "0" });

    public static TheoryData<string?, HttpStatusCode> Bodies => new()
    {
        // A page posts these anywhere without asking first.
        { "text/plain", HttpStatusCode.UnsupportedMediaType },
        { "text/plain; charset=utf-8", HttpStatusCode.UnsupportedMediaType },
        { "application/x-www-form-urlencoded", HttpStatusCode.UnsupportedMediaType },
        { "multipart/form-data; boundary=x", HttpStatusCode.UnsupportedMediaType },
        { null, HttpStatusCode.UnsupportedMediaType },

        // A browser asks before it sends JSON across sites, and the service gives no page leave to.
        { "application/json", HttpStatusCode.OK },
        { "Application/JSON; charset=utf-8", HttpStatusCode.OK },
    };

    [Theory]
    [MemberData(nameof(Bodies), DisableDiscoveryEnumeration = true)]
    public async Task A_score_is_taken_only_as_json(string? type, HttpStatusCode expected)
    {
        // ByteArrayContent sets no content type of its own, so the null row really sends none.
        var body = new ByteArrayContent(Encoding.UTF8.GetBytes(Score));
        // Unvalidated, so that the header goes out just as the row spells it.
        if (type is not null) body.Headers.TryAddWithoutValidation("Content-Type", type);
        // The foreign Origin goes with each row, the accepted ones too: for a score the content
        // type decides.
        var upload = new HttpRequestMessage(HttpMethod.Post, new Uri(Address, "api/score")) { Content = body, Headers = { { "Origin", Page } } };

        Assert.Equal(expected, (await Http.SendAsync(upload)).StatusCode);
        // The status alone is not enough: a refused score must leave no row, an accepted one
        // exactly one.
        Assert.Equal(expected == HttpStatusCode.OK ? 1 : 0, await RankingRows(Address.Authority));
    }

    [Theory]
    [InlineData("evil.example", false)]
    [InlineData("localhost.evil.example", false)]
    [InlineData("127.0.0.1.evil.example", false)]
    [InlineData("127.0.0.2", false)]
    [InlineData("localhost", true)]
    [InlineData("LocalHost", true)]
    [InlineData("127.0.0.1", true)]
    [InlineData("[::1]", true)]
    public async Task Only_a_host_that_names_the_loopback_address_is_answered(string host, bool isAnswered)
    {
        // The port is the right one, so that only the host's name makes the difference.
        string authority = $"{host}:{Address.Port}";

        // A page that points its own name at 127.0.0.1 would read the answers under that name.
        Assert.Equal(isAnswered ? 0 : -1, await RankingRows(authority));
        // The chat must follow the same rule: 101 for a good name, 400 for another.
        Assert.Equal(isAnswered ? HttpStatusCode.SwitchingProtocols : HttpStatusCode.BadRequest, await ChatHandshake(Address, authority));
    }

    [Theory]
    [InlineData(Page)]
    [InlineData("null")]
    [InlineData("http://127.0.0.1")]
    public async Task The_chat_turns_away_a_page_before_it_is_let_in(string origin) =>
        Assert.Equal(HttpStatusCode.Forbidden, await ChatHandshake(Address, Address.Authority, origin));

    [Fact]
    public async Task A_service_given_another_host_answers_that_host_and_the_loopbacks_names()
    {
        var settings = ServiceSettings.From(new ConfigurationBuilder().AddCommandLine([$"--Data={DataFolder}"]).Build());
        // Port 0 takes a free port, which is why the Host values below are built from
        // service.Address.
        await using var service = await ServiceHost.StartAsync(settings, "http://127.0.0.3:0", log: _ => { });
        var address = service.Address;

        // The given host is answered besides localhost, and a foreign name is still refused.
        Assert.Equal(HttpStatusCode.SwitchingProtocols, await ChatHandshake(address, address.Authority));
        Assert.Equal(HttpStatusCode.SwitchingProtocols, await ChatHandshake(address, $"localhost:{address.Port}"));
        Assert.Equal(HttpStatusCode.BadRequest, await ChatHandshake(address, $"evil.example:{address.Port}"));
    }

    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://[::]:0")]
    [InlineData("http://[0:0:0:0:0:0:0:0]:0")]
    [InlineData("http://*:0")]
    [InlineData("http://+:0")]
    [InlineData("http://0.0.0.0:0;http://[::1]:0")]
    // A name that no address has listens on every address, and a wildcard of an empty name would match every name that
    // ends in a dot, as any name may.
    [InlineData("http://*.:0")]
    public async Task A_service_that_listens_on_every_address_answers_only_the_loopbacks_names(string urls)
    {
        var settings = ServiceSettings.From(new ConfigurationBuilder().AddCommandLine([$"--Data={DataFolder}", $"--Chat:Token={Token}"]).Build());
        await using var service = await ServiceHost.StartAsync(settings, urls, log: _ => { });
        // Only the port is taken from the service's address, since a wildcard is nothing to
        // connect to.
        var loopback = new Uri($"http://127.0.0.1:{service.Address.Port}/");

        // A trailing dot marks a fully qualified name, and a browser may send it. Both spellings
        // are tried against the web and the chat.
        foreach (string page in new[] { "evil.example", "evil.example." }.Select(name => $"{name}:{loopback.Port}"))
        {
            var time = new HttpRequestMessage(HttpMethod.Get, new Uri(loopback, "api/gettime")) { Headers = { Host = page } };
            Assert.Equal(HttpStatusCode.BadRequest, (await Http.SendAsync(time)).StatusCode);
            var upload = new HttpRequestMessage(HttpMethod.Post, new Uri(loopback, "api/score"))
            {
                Content = new StringContent(Score, Encoding.UTF8, "application/json"),
                Headers = { Host = page },
            };
            // A well-formed JSON score, so that the 400 is owed to the Host and not to the body.
            Assert.Equal(HttpStatusCode.BadRequest, (await Http.SendAsync(upload)).StatusCode);
            Assert.Equal(-1, await RankingRows(loopback, page));
            Assert.Equal(HttpStatusCode.BadRequest, await ChatHandshake(loopback, page));
        }

        // 0 and not -1: the loopback's name is answered, and the ranking is empty, so the uploads
        // refused above stored nothing.
        Assert.Equal(0, await RankingRows(loopback, loopback.Authority));
        Assert.Equal(0, await RankingRows(loopback, $"localhost:{loopback.Port}"));
        Assert.Equal(HttpStatusCode.SwitchingProtocols, await ChatHandshake(loopback, loopback.Authority));
    }

    /// <summary>The rows of a level's ranking read under that Host, or -1 when the service would not answer.</summary>
    private Task<int> RankingRows(string authority) => RankingRows(Address, authority);

    /// <summary>
    /// The connection goes to the service's address while the Host header carries the authority, as
    /// when a page's name points at the loopback address.
    /// </summary>
    private static async Task<int> RankingRows(Uri service, string authority)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(service, "api/top-scores?count=10"))
        {
            Headers = { { "software-id", "game" }, { "level-name", "1" } },
        };
        request.Headers.Host = authority;
        var answer = await Http.SendAsync(request);
        // An answered but empty ranking gives 0, and any status outside the 200s gives -1.
        return answer.IsSuccessStatusCode ? JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetArrayLength() : -1;
    }

    /// <summary>The status of the chat's WebSocket handshake, sent as a browser sends it.</summary>
    private static async Task<HttpStatusCode> ChatHandshake(Uri service, string host, string? origin = null)
    {
        // Written by hand, so that Host and Origin can be anything and the status of a refusal can
        // be read like that of a success.
        using var connection = new TcpClient();
        // The service's host must be an IP address here; a name such as localhost would not parse.
        await connection.ConnectAsync(IPAddress.Parse(service.Host), service.Port);
        var stream = connection.GetStream();
        string handshake = $"GET /socket.io/?EIO=4&transport=websocket&token={Token} HTTP/1.1\r\nHost: {host}\r\n"
            + "Upgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n"
            + (origin is null ? "" : $"Origin: {origin}\r\n") + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(handshake));

        using var reader = new StreamReader(stream);
        // Reads the status line only, as an accepted handshake leaves the connection open. Null
        // means that it closed without a word.
        string status = await reader.ReadLineAsync() ?? throw new InvalidOperationException("The service hung up.");
        // "HTTP/1.1 101 Switching Protocols" gives 101.
        return (HttpStatusCode)int.Parse(status.Split(' ')[1], CultureInfo.InvariantCulture);
    }
}
