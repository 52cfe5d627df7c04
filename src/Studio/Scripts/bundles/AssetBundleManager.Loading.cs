using System.Globalization;

// The manifest, the queue made from it, and the downloads one after the other.
public sealed partial class AssetBundleManager
{
    private const string LoadLine = "[AssetBundleManager] Load ";
    private const string SizeLine = "[AssetBundleManager] Get Asset Bundle Size {0} Content-Length: {1}";
    private const string ManifestKey = "manifest";
    private const long UnknownSize = -1;

    private readonly OrderedDictionary<string, AssetBundleInfo> _loadingAssetBundles = [];
    private readonly List<Bundle> _mounted = [];
    private bool _tempErrorOccuring;
    private Bundle? _tempAssetBundle;

    // What a failure that nobody foresaw is put down to: the download under way, or the one before.
    private string _currentKey = ManifestKey;
    private BoundEvent? _currentErrorEvt;

    public LoadState CurrentLoadState { get; private set; }

    /// <summary>From the start of a load until it fails or the first scene is up. The game draws at its full rate meanwhile.</summary>
    public bool IsLoading { get; private set; }
    public int LoadingAssetBundlesCount => _loadingAssetBundles.Count;
    public int LoadedAssetBundlesCount => Dependencies.Count;
    public string LoadingAssetBundleFileName { get; private set; } = "";

    /// <summary>In bytes: 0 when the server does not tell, -1 when it could not be asked.</summary>
    public long LoadingAssetBundleFileSize { get; private set; }

    /// <summary>The bundles that the current load has downloaded, by name.</summary>
    public Dictionary<string, Bundle> Dependencies { get; } = [];

    /// <summary>The download in progress, or the last one.</summary>
    public BundleRequest? CurrentWebRequest { get; private set; }

    public float TotalLoadProgress =>
        LoadedAssetBundlesCount == LoadingAssetBundlesCount ? 1 : (float)LoadedAssetBundlesCount / LoadingAssetBundlesCount;

    private static bool WebRequestIsError(WebResult result) =>
        result is WebResult.ConnectionError or WebResult.ProtocolError or WebResult.DataProcessingError;

    /// <summary>Runs a whole load so that any exception in it, however deep, ends it as a failure that the player sees.</summary>
    private void StartLoad(string url)
    {
        IsLoading = true;
        StartRoutine(LoadAssetBundlesFromUrlRoutine(url), OnUnforeseenFailure);
    }

    private void OnUnforeseenFailure(Exception error)
    {
        IsLoading = false;
        OnAssetBundleLoadedFail(_currentKey, _currentErrorEvt ?? onManifestLoadedFail, $"{error.GetType().Name}: {error.Message}");
    }

    private IEnumerator<Wait> LoadAssetBundlesFromUrlRoutine(string url)
    {
        try
        {
            // Each step of a load takes a frame or more, which must not be the long frames of a screen at rest.
            foreach (var step in LoadAll(url)) yield return step;
        }
        finally
        {
            IsLoading = false;
        }
    }

    private IEnumerable<Wait> LoadAll(string url)
    {
        Dependencies.Clear();
        _loadingAssetBundles.Clear();
        (_tempErrorOccuring, _tempAssetBundle) = (false, null);
        (_currentKey, _currentErrorEvt) = (ManifestKey, onManifestLoadedFail);
        CurrentLoadState = LoadState.LoadManifest;

        if (!Uri.TryCreate(url, UriKind.Absolute, out var root))
        {
            // Listeners that start in this frame must hear of it too.
            yield return Wait.Frame;
            CurrentWebRequest = new BundleRequest(url);
            OnAssetBundleLoadedFail(ManifestKey, onManifestLoadedFail, "The address is malformed");
            yield break;
        }

        var folder = UriAppend(root, CurrentSetting.platformFolderName);
        string manifestUrl = UriAppend(folder, CurrentSetting.platformFolderName).AbsoluteUri;
        yield return Wait.For(
            LoadAssetBundleFromUrlRoutine(manifestUrl, ManifestKey, onManifestLoaded, onManifestLoadedFail, hash: null));
        if (_tempErrorOccuring || !TryQueueBundles(folder)) yield break;

        CurrentLoadState = LoadState.LoadAssetBundles;
        foreach (var (name, info) in _loadingAssetBundles)
        {
            LoadingAssetBundleFileName = name;
            string loadKey = "dependency: " + name;
            yield return Wait.For(
                LoadAssetBundleFromUrlRoutine(info.url, loadKey, onAssetBundlesLoaded, onAssetBundlesLoadedFail, info.hash));
            if (_tempErrorOccuring) yield break;
            Dependencies[name] = _tempAssetBundle!;
        }

        // Only a whole set is mounted, so that a retry cannot mix two versions of the content.
        foreach (var old in _mounted) Resources.Unmount(old);
        _mounted.Clear();
        foreach (string name in _loadingAssetBundles.Keys)
        {
            Resources.Mount(Dependencies[name]);
            _mounted.Add(Dependencies[name]);
        }

        CurrentLoadState = LoadState.Done;
        yield return Wait.RealSeconds(delayBeforeLoadInitScene);

        // Content that arrived whole can still lack what the first scene asks for.
        var load = Stage.Load(initSceneName);
        if (load is not null) yield return Wait.Until(() => load.IsDone);
        if (load is null || load.Error is not null)
        {
            _tempErrorOccuring = true;
            onAssetBundlesLoadedFail.Invoke();
            CurrentLoadState = LoadState.None;
            Log.Error($"[AssetBundleManager] Open scene {initSceneName}, error: {load?.Error?.Message ?? "There is no such scene"}");
        }
    }

    /// <summary>Queues each bundle of the downloaded manifest once, after those it needs.</summary>
    private bool TryQueueBundles(Uri folder)
    {
        try
        {
            var manifest = _tempAssetBundle!.ReadManifest();
            if (requiredBundles.FirstOrDefault(name => !manifest.Bundles.Exists(bundle => bundle.Name == name)) is { } lacking)
                throw new InvalidDataException($"The manifest lacks the bundle \"{lacking}\", which the game needs.");
            foreach (string name in manifest.Bundles.SelectMany(bundle => bundle.Dependencies.Append(bundle.Name)))
            {
                _loadingAssetBundles.TryAdd(name, new AssetBundleInfo(UriAppend(folder, name).AbsoluteUri, manifest.HashOf(name)));
            }

            return true;
        }
        catch (InvalidDataException error)
        {
            OnAssetBundleLoadedFail(ManifestKey, onManifestLoadedFail, error.Message);
            return false;
        }
    }

    private IEnumerator<Wait> LoadAssetBundleFromUrlRoutine(
        string url, string loadKey, BoundEvent successEvt, BoundEvent errorEvt, BundleHash? hash)
    {
        Log.Info(LoadLine + loadKey);
        (_currentKey, _currentErrorEvt) = (loadKey, errorEvt);
        yield return Wait.For(GetAssetBundleSize(url, loadKey));

        CurrentWebRequest = new BundleRequest(url, hash)
        {
            CertificateHandler = new TamberUtils.CustomCertificateHandler(),
            Patience = patience,
        };
        ResetEstimates();
        yield return Wait.For(CurrentWebRequest.Send());
        Log.Info($"url: {url}");
        if (IsWebRequestLoadedFail(loadKey, errorEvt)) yield break;

        _tempAssetBundle = CurrentWebRequest.Bundle;
        if (_tempAssetBundle is null)
        {
            OnAssetBundleLoadedFail(loadKey, errorEvt, "No Asset Bundle");
            yield break;
        }

        successEvt.Invoke();
        Log.Info($"{LoadLine}{loadKey} done");
    }

    private IEnumerator<Wait> GetAssetBundleSize(string url, string loadKey)
    {
        var probe = WebRequest.Head(url);
        yield return Wait.For(probe.Send());

        string length = probe.ResponseHeader("Content-Length") ?? "0";
        LoadingAssetBundleFileSize =
            !WebRequestIsError(probe.Result) && long.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out long size)
                ? size
                : UnknownSize;
        Log.Info(string.Format(CultureInfo.InvariantCulture, SizeLine, loadKey, LoadingAssetBundleFileSize));
    }

    private bool IsWebRequestLoadedFail(string key, BoundEvent evt)
    {
        if (!WebRequestIsError(CurrentWebRequest!.Result)) return false;
        OnAssetBundleLoadedFail(key, evt, "");
        return true;
    }

    private void OnAssetBundleLoadedFail(string key, BoundEvent evt, string error)
    {
        _tempErrorOccuring = true;
        evt.Invoke();
        CurrentLoadState = LoadState.None;
        Log.Error($"{LoadLine}{key} from {CurrentWebRequest?.Url}, error: {CurrentWebRequest?.Error ?? error}");
    }
}
