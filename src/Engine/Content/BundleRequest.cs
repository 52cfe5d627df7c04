namespace Pelloria.Engine;

/// <summary>The download of one bundle. Given a hash, it takes no other version, and uses and fills the cache.</summary>
public sealed class BundleRequest(string url, BundleHash? hash = null)
{
    /// <summary>Twice the largest bundle that the game ships, the music. Also the most that a cached bundle may be.</summary>
    internal const long LargestBundleBytes = 64 * 1024 * 1024;

    private WebRequest? download;
    private float progressAtEnd = 1;

    public string Url { get; } = url;
    public CertificateHandler? CertificateHandler { get; init; }

    /// <summary>When the download is given up.</summary>
    public DownloadPatience Patience { get; init; } = DownloadPatience.Default;
    public WebResult Result { get; private set; } = WebResult.InProgress;
    public bool IsDone => Result != WebResult.InProgress;
    public string? Error { get; private set; }

    /// <summary>Null after a failure, and when the answer was something other than a bundle.</summary>
    public Bundle? Bundle { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float DownloadProgress => download?.DownloadProgress ?? (IsDone ? progressAtEnd : 0);

    /// <summary>The steps of the download, for a routine to wait for.</summary>
    public IEnumerator<Wait> Send()
    {
        string? cacheName = CacheName();
        if (cacheName is not null && BundleCache.Read(cacheName, hash!.Value) is { } cached)
        {
            (Result, Bundle) = (WebResult.Success, Open(cached));
            yield break;
        }

        download = WebRequest.Get(Url);
        download.MaxBytes = LargestBundleBytes;
        (download.Timeout, download.SilenceTimeout) = (Timeout.InfiniteTimeSpan, Patience.Silence);
        (download.MinimumBytesPerSecond, download.RateWindow) = (Patience.MinimumBytesPerSecond, Patience.RateWindow);
        download.CertificateHandler = CertificateHandler;
        try
        {
            yield return Wait.For(download.Send());
            Take(download, cacheName);
        }
        finally
        {
            // The request may be kept long after, and its bytes are megabytes, those of an answer refused as well.
            progressAtEnd = download.DownloadProgress;
            download = null;
        }
    }

    private void Take(WebRequest answer, string? cacheName)
    {
        (Result, Error) = (answer.Result, answer.Error);
        if (!answer.Succeeded) return;
        if (hash is not null && BundleHash.Of(answer.Bytes) != hash)
        {
            (Result, Error) = (WebResult.DataProcessingError, "The bundle does not match its hash");
            return;
        }

        Bundle = (hash is null ? null : BundleFolder.OpenInPlace(new Uri(Url))) ?? Open(answer.Bytes, verify: true);
        if (Bundle is not null && cacheName is not null) BundleCache.Write(cacheName, answer.Bytes);
    }

    /// <param name="verify">
    /// For what was downloaded: its hash only says that it came as the server meant, so each file is unpacked once to see
    /// that it can be. The cache holds only bundles that passed this.
    /// </param>
    private Bundle? Open(byte[] bytes, bool verify = false)
    {
        try
        {
            var bundle = new Bundle(bytes);
            if (verify) bundle.Verify();
            return bundle;
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"{Url} holds no bundle that can be opened: {error.Message}");
            return null;
        }
    }

    /// <summary>Null for what is not cached: a bundle with no version, and one that is a file on this machine already.</summary>
    private string? CacheName() =>
        hash is not null && new Uri(Url) is { IsFile: false, Segments: [.., var name] } && BundleManifest.IsValidName(name) ? name : null;
}
