namespace Pelloria.Engine;

/// <summary>A resource is missing or malformed. The message names it and says why.</summary>
public sealed class ResourceException(string path, string reason, Exception? cause = null) : Exception($"{path}: {reason}", cause)
{
    public string Reason { get; } = reason;
}
