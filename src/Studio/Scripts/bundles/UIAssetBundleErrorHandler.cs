/// <summary>Passes the loader's failures on to a scene, which the loader outlives and so cannot be bound to.</summary>
public sealed class UIAssetBundleErrorHandler : Behaviour
{
    public BoundEvent onManifestLoadedFail = new();
    public BoundEvent onAssetBundlesLoadedFail = new();

    public void OnManifestLoadedFail() => onManifestLoadedFail.Invoke();

    public void OnAssetBundlesLoadedFail() => onAssetBundlesLoadedFail.Invoke();

    protected override void OnStart()
    {
        RemoveRelays();
        AssetBundleManager.Singleton?.onManifestLoadedFail.AddListener(OnManifestLoadedFail);
        AssetBundleManager.Singleton?.onAssetBundlesLoadedFail.AddListener(OnAssetBundlesLoadedFail);
    }

    protected override void OnDestroy() => RemoveRelays();

    private void RemoveRelays()
    {
        AssetBundleManager.Singleton?.onManifestLoadedFail.RemoveListener(OnManifestLoadedFail);
        AssetBundleManager.Singleton?.onAssetBundlesLoadedFail.RemoveListener(OnAssetBundlesLoadedFail);
    }
}
