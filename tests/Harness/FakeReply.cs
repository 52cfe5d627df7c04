using System.Text;
using System.Text.Json;

namespace Pelloria.Harness;

/// <summary>What the <see cref="FakeWebService"/> does with a request.</summary>
public sealed record FakeReply(WebResponse Response)
{
    /// <summary>Refuses the connection.</summary>
    public static readonly FakeReply Down = new(WebResponse.Unreachable("Connection refused"));

    /// <summary>Says nothing until the request times out.</summary>
    public static readonly FakeReply Hang = new(WebResponse.TimedOut);

    /// <summary>The real time over which the body arrives, evenly.</summary>
    public float Seconds { get; init; }

    public static FakeReply Bytes(byte[] body, int status = 200) =>
        new(WebResponse.Answered(status, body, [new("Content-Length", $"{body.Length}")]));

    public static FakeReply Text(string body, int status = 200) => Bytes(Encoding.UTF8.GetBytes(body), status);
    public static FakeReply Json(object value) => Text(JsonSerializer.Serialize(value));
    public static FakeReply ErrorPage(int status = 500) => Text("<html><h1>Something went wrong</h1></html>", status);
}
