/*
 * Drives HttpTransport with literal bytes from a RawServer, or with a file on disk, and checks how
 * each outcome is reported. A test writes the server's answer, sets the size and time limits on a
 * WebRequest, and compares the WebResponse. Most go through Send, which uses a fresh transport per
 * request; tests that share a transport between requests, read its counters or give it a late
 * address create their own. The time limits are real time, so these tests do wait.
 */
using System.Net.Security;

namespace Pelloria.Game.Tests;

/// <summary>The real transport against real sockets and files.</summary>
public class HttpTransportTests
{
    private const string Ok = "HTTP/1.1 200 OK\r\nContent-Length: 2\r\nX-Tide: low\r\n\r\nhi";

    [Theory]
    [InlineData(Ok, WebResult.Success)]
    [InlineData("HTTP/1.1 502 Bad Gateway\r\nContent-Length: 6\r\n\r\n<html>", WebResult.ProtocolError)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 9000000\r\n\r\n", WebResult.DataProcessingError)]
    [InlineData("HTTP/1.1 200 OK\r\n\r\nno length, and longer than allowed", WebResult.DataProcessingError)]
    [InlineData("not a web server\r\n\r\n", WebResult.ConnectionError)]
    public async Task Each_kind_of_answer_gives_its_result(string answer, WebResult expected)
    {
        using var server = new RawServer(answer);
        var request = WebRequest.Get(server.Url);
        // The limit of 16 lets "hi" and "<html>" through. The 9000000 bytes are refused though
        // none of them is sent, and the body without a length is 34 characters long, so it can
        // only be caught while reading.
        request.MaxBytes = 16;

        Assert.Equal(expected, (await Send(request)).Result);
    }

    /// <summary>
    /// The first server sends nothing at all, the second stops after 4 of the 10 bytes it
    /// announced. Both must end as the same timeout, with no partial body.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nhalf")]
    public async Task A_server_that_falls_silent_times_out(string answer)
    {
        using var server = new RawServer(answer);
        var request = WebRequest.Get(server.Url);
        request.Timeout = TimeSpan.FromSeconds(0.2);

        Assert.Equal(WebResponse.TimedOut, await Send(request));
    }

    [Fact]
    public async Task A_body_that_trickles_ends_at_the_deadline_of_the_whole_answer()
    {
        // A piece arrives about every 0.1 seconds, so the line is never silent for long, and only
        // a deadline over the whole answer can end the request.
        using var server = new RawServer("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", trickle: TimeSpan.FromSeconds(0.1));
        var request = WebRequest.Get(server.Url);
        request.Timeout = TimeSpan.FromSeconds(0.5);

        // WaitAsync throws after 20 seconds, so a deadline that fails to work breaks the test
        // instead of hanging the run.
        Assert.Equal(WebResponse.TimedOut, await Send(request).WaitAsync(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public async Task A_long_download_may_take_longer_but_ends_when_the_server_falls_silent()
    {
        // One chunk comes without the closing zero-length chunk, so the client has to expect more.
        // With five minutes for the whole answer, only the silence limit can end this in time.
        using var server = new RawServer("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n1\r\nx\r\n");
        var request = WebRequest.Get(server.Url);
        (request.Timeout, request.SilenceTimeout) = (TimeSpan.FromMinutes(5), TimeSpan.FromSeconds(0.3));

        Assert.Equal(WebResponse.TimedOut, await Send(request).WaitAsync(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public async Task A_request_to_the_local_service_waits_until_it_is_up()
    {
        using var server = new RawServer(Ok);
        var address = new TaskCompletionSource<Uri>();
        using var transport = new HttpTransport(address.Task);

        // Not awaited yet: the address is still unknown, and awaiting here would wait forever.
        // Once the address is set, the request must go there instead of to LocalBaseUrl.
        var answer = transport.SendAsync(WebRequest.Get(WebApi.LocalBaseUrl + "api/gettime"));
        address.SetResult(new Uri(server.Url));

        Assert.Equal("hi"u8.ToArray(), (await answer).Body);
        // The server wrote "X-Tide", so the lookup must ignore case.
        Assert.Equal("low", (await answer).Headers["x-tide"]);
    }

    [Fact]
    public async Task A_self_signed_certificate_is_refused_unless_the_request_has_a_hook_that_accepts_it()
    {
        using var server = new RawServer(Ok, selfSigned: true);
        using var transport = new HttpTransport();
        var results = new List<WebResult>();
        // The accepting hook goes first on a shared transport. The request without a hook must
        // still be refused, so an acceptance may not carry over to later requests, for instance
        // through a reused connection.
        foreach (var hook in new CertificateHandler?[] { new Gullible(), null, new TamberUtils.CustomCertificateHandler() })
        {
            var request = WebRequest.Get(server.Url);
            request.CertificateHandler = hook;
            results.Add((await transport.SendAsync(request)).Result);
        }

        Assert.Equal([WebResult.Success, WebResult.ConnectionError, WebResult.ConnectionError], results);
    }

    [Fact]
    public async Task A_length_that_a_server_announces_is_not_taken_on_trust_before_its_bytes_come()
    {
        const long Announced = 900_000_000, MostReserved = 300_000_000;
        using var server = new RawServer($"HTTP/1.1 200 OK\r\nContent-Length: {Announced}\r\n\r\nabc");
        // MaxBytes equals the announced length, so the answer is not refused for its size, and the
        // transport must begin to read a body of which only 3 bytes come.
        var request = WebRequest.Get(server.Url);
        (request.MaxBytes, request.SilenceTimeout) = (Announced, TimeSpan.FromSeconds(0.3));

        // Counts every thread's allocations, so other tests running meanwhile add to it: the bound leaves them room.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Assert.Equal(WebResponse.TimedOut, await Send(request).WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, MostReserved);
    }

    [Fact]
    public async Task An_answer_without_end_is_cut_off_at_the_limit_having_held_no_more_and_gives_back_all_that_it_held()
    {
        // A limit that is no power of two, so that a buffer that doubles would pass it before it was full.
        const long Limit = 5 * 1024 * 1024 + 1000;
        using var server = new RawServer("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", flood: true);
        // Kept by the test because the counters are read after the answer.
        using var transport = new HttpTransport();
        var request = WebRequest.Get(server.Url);
        request.MaxBytes = Limit;

        Assert.Equal(WebResponse.TooLarge, await transport.SendAsync(request).WaitAsync(TimeSpan.FromSeconds(20)));
        // The peak must come within 64 KiB of the limit, which shows that reading went on until
        // then, but may not pass it.
        Assert.InRange(transport.MostHeldBytes, Limit - (64 * 1024), Limit);
        Assert.Equal(0, transport.HeldBytes);
    }

    [Fact]
    public async Task A_file_is_measured_and_read_like_a_download()
    {
        // The test assembly serves as a file that surely exists while the test runs.
        var file = new FileInfo(typeof(HttpTransportTests).Assembly.Location);
        string url = new Uri(file.FullName).AbsoluteUri;
        var download = WebRequest.Get(url);
        // A body exactly as long as the limit is still accepted.
        download.MaxBytes = file.Length;

        Assert.Equal($"{file.Length}", (await Send(WebRequest.Head(url))).Headers["Content-Length"]);
        Assert.Equal(file.Length, (await Send(download)).Body.Length);
        Assert.Equal((file.Length, 1f), (download.DownloadedBytes, download.DownloadProgress));
        Assert.Equal(WebResult.ConnectionError, (await Send(WebRequest.Get(url + ".missing"))).Result);
    }

    private static async Task<WebResponse> Send(WebRequest request)
    {
        using var transport = new HttpTransport();
        // The await is needed: returning the task itself would dispose the transport while the
        // request was still running.
        return await transport.SendAsync(request);
    }

    /// <summary>
    /// Accepts whatever certificate it is shown, so the outcome depends on the hook alone.
    /// </summary>
    private sealed class Gullible : CertificateHandler
    {
        public override bool ValidateCertificate(byte[] certificateData, SslPolicyErrors standardErrors) => true;
    }
}
