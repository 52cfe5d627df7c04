namespace Pelloria.Engine;

/// <summary>The host's way out to the network.</summary>
public interface IWebTransport
{
    /// <summary>
    /// Carries a request within its timeout and size limit, reporting progress to it. The task may complete on any thread,
    /// and tells of a failure through its response.
    /// </summary>
    Task<WebResponse> SendAsync(WebRequest request);
}
