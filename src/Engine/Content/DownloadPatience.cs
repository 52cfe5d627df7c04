namespace Pelloria.Engine;

/// <summary>
/// How long a bundle's download may go on. There is no deadline for the whole of it, since megabytes over a slow line
/// take as long as they take; it is given up when the server falls silent, or when it sends too little over a while.
/// </summary>
/// <param name="MinimumBytesPerSecond">The least average rate over any <paramref name="RateWindow"/>.</param>
/// <param name="RateWindow">Long enough that a line that stalls now and then still counts as working.</param>
/// <param name="Silence">How long the server may say nothing at all.</param>
public sealed record DownloadPatience(double MinimumBytesPerSecond, TimeSpan RateWindow, TimeSpan Silence)
{
    /// <summary>A line at 4 KB a second brings the largest bundle in under a day; a server that trickles is left in a minute.</summary>
    public static readonly DownloadPatience Default = new(4 * 1024, TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(10));
}
