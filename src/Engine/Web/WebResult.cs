namespace Pelloria.Engine;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No whole answer came: no route, a refused certificate, a timeout, a missing file.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>The answer was larger than the request allows.</summary>
    DataProcessingError,
}
