/*
 * Holds the outcome that WebRequest exposes once its task completes. Failures without an answer
 * keep status 0, an empty body and no headers, while Answered fills in all three, even for an
 * error status.
 */
using System.Collections.ObjectModel;

namespace Pelloria.Engine;

/// <summary>What a transport brings back for a request.</summary>
public sealed record WebResponse(WebResult Result, string? Error = null)
{
    /// <summary>
    /// TimedOut and TooSlow both carry ConnectionError, so only the error text or the instance
    /// tells them apart.
    /// </summary>
    public static readonly WebResponse TimedOut = Unreachable("Request timeout");
    public static readonly WebResponse TooSlow = Unreachable("The download is too slow");
    public static readonly WebResponse TooLarge = new(WebResult.DataProcessingError, "The answer is too large");

    public int StatusCode { get; init; }

    public byte[] Body { get; init; } = [];

    public IReadOnlyDictionary<string, string> Headers { get; init; } = ReadOnlyDictionary<string, string>.Empty;

    public static WebResponse Unreachable(string error) => new(WebResult.ConnectionError, error);

    /// <summary>A server's answer: a success for a status of 2xx, a protocol error for any other.</summary>
    public static WebResponse Answered(int statusCode, byte[] body, IEnumerable<KeyValuePair<string, string>> headers)
    {
        var succeeded = statusCode is >= 200 and < 300;
        // A 404 becomes a ProtocolError with "HTTP 404" and keeps its body. Header names that
        // differ only in case make the dictionary constructor throw.
        return new WebResponse(succeeded ? WebResult.Success : WebResult.ProtocolError, succeeded ? null : $"HTTP {statusCode}")
        {
            StatusCode = statusCode,
            Body = body,
            Headers = new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase),
        };
    }
}
