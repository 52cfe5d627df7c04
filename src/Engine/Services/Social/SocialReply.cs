using System.Text.Json.Nodes;

namespace Pelloria.Engine;

/// <summary>An answer of the social network. The raw text of a login holds the access token.</summary>
public sealed class SocialReply
{
    public string Error { get; init; } = "";
    public bool Cancelled { get; init; }
    public string RawText { get; init; } = "";

    /// <summary>The members of the raw text.</summary>
    public JsonObject Values { get; init; } = [];
}
