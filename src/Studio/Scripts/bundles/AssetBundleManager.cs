/// <summary>Loads the platform's bundles from a content server or a local folder, then opens the first game scene.</summary>
public sealed partial class AssetBundleManager : Behaviour
{
    public enum LoadMode { None, FromServerUrl, FromLocalPath }

    public enum LoadState { None, LoadManifest, LoadAssetBundles, Done }

    /// <summary>A platform's folder, and what it does differently. Empty texts and the mode None override nothing.</summary>
    public readonly record struct AssetBundleSetting(
        string platformFolderName,
        string overrideServerUrl = "",
        string overrideLocalFolderPath = "",
        LoadMode overrideLoadMode = LoadMode.None);

    public readonly record struct AssetBundleInfo(string url, BundleHash hash);

    public string serverUrl = "http://localhost/AssetBundles";

    /// <summary>Taken from the working directory, unless it is a full path.</summary>
    public string localFolderPath = "AssetBundles/";
    public string initSceneName = "init";
    public float delayBeforeLoadInitScene = 0.5f;
    public LoadMode loadMode = LoadMode.FromServerUrl;
    public LoadMode editorLoadMode = LoadMode.FromLocalPath;
    public bool loadAssetBundleOnStart = true;

    /// <summary>When a download is given up: by its rate, not by a deadline, so that a slow line finishes and a trickle does not.</summary>
    public DownloadPatience patience = DownloadPatience.Default;

    /// <summary>Bundles that the game cannot do without: a manifest that lacks one is a failed load.</summary>
    public IReadOnlyList<string> requiredBundles = [];

    public AssetBundleSetting androidSetting = new("Android");
    public AssetBundleSetting iosSetting = new("iOS");
    public AssetBundleSetting windowsSetting = new(BundleFolder.Windows);
    public AssetBundleSetting osxSetting = new(BundleFolder.MacOS);
    public AssetBundleSetting linuxSetting = new(BundleFolder.Linux);
    public AssetBundleSetting serverSetting = new(BundleFolder.Linux, overrideLoadMode: LoadMode.FromLocalPath);

    public BoundEvent onManifestLoaded = new();
    public BoundEvent onManifestLoadedFail = new();

    /// <summary>Raised for each bundle as it arrives.</summary>
    public BoundEvent onAssetBundlesLoaded = new();
    public BoundEvent onAssetBundlesLoadedFail = new();

    public static AssetBundleManager? Singleton { get; private set; }

    public AssetBundleSetting CurrentSetting { get; private set; }

    public LoadMode CurrentLoadMode =>
        App.Device.IsEditor ? editorLoadMode
        : CurrentSetting.overrideLoadMode != LoadMode.None ? CurrentSetting.overrideLoadMode
        : loadMode;

    public string ServerUrl => CurrentSetting.overrideServerUrl is { Length: > 0 } url ? url : serverUrl;
    public string LocalFolderPath => CurrentSetting.overrideLocalFolderPath is { Length: > 0 } path ? path : localFolderPath;

    /// <summary>Joins path parts to an address or a rooted path, with exactly one slash between each two.</summary>
    public static Uri UriAppend(Uri uri, params string[] parts) =>
        new(parts.Aggregate(uri.AbsoluteUri, (address, part) => $"{address.TrimEnd('/')}/{part.TrimStart('/')}"));

    /// <summary>Starts a load. Call it only when none is running.</summary>
    public void LoadAssetBundle()
    {
        if (CurrentLoadMode == LoadMode.FromLocalPath) LoadAssetBundleFromLocalFolder();
        else if (CurrentLoadMode == LoadMode.FromServerUrl) LoadAssetBundleFromServer();
    }

    public void LoadAssetBundleFromServer() => StartLoad(ServerUrl);

    public void LoadAssetBundleFromLocalFolder() => StartLoad(Path.GetFullPath(LocalFolderPath));

    protected override void OnCreate()
    {
        if (Singleton is not null)
        {
            Object.Destroy();
            return;
        }

        Singleton = this;
        Stage.Keep(Object);
        CurrentSetting = App.Device switch
        {
            { HasGraphics: false } => serverSetting,
            { Platform: PlatformKind.MacOS } => osxSetting,
            { Platform: PlatformKind.Windows } => windowsSetting,
            { Platform: PlatformKind.IPhone } => iosSetting,
            { Platform: PlatformKind.Android } => androidSetting,
            { Platform: PlatformKind.Linux } => linuxSetting,
            _ => new AssetBundleSetting(""),
        };
    }

    protected override void OnStart()
    {
        if (loadAssetBundleOnStart) LoadAssetBundle();
    }

    protected override void OnDestroy()
    {
        if (Singleton == this) Singleton = null;
    }
}
