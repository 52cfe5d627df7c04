// The speed and the remaining time of the current bundle: averages since its download began, renewed once a second.
public sealed partial class AssetBundleManager
{
    private float _downloadProgressFromLastOneSeconds;
    private float _sumDeltaProgress;
    private float _oneSecondsCounter;
    private float _secondsCount;

    /// <summary>Bytes a second.</summary>
    public double LoadingSpeedPerSeconds { get; private set; }

    /// <summary>Infinite until the first estimate.</summary>
    public double LoadingRemainingSeconds { get; private set; } = double.PositiveInfinity;

    protected override void OnUpdate()
    {
        if (IsLoading) FramePace.Hold();
        if (CurrentLoadState != LoadState.LoadAssetBundles || CurrentWebRequest is not { IsDone: false } request) return;
        _oneSecondsCounter += Time.Delta;
        if (_oneSecondsCounter < 1) return;

        _secondsCount += _oneSecondsCounter;
        _oneSecondsCounter = 0;
        float progress = request.DownloadProgress;
        _sumDeltaProgress += progress - _downloadProgressFromLastOneSeconds;
        _downloadProgressFromLastOneSeconds = progress;

        float progressPerSecond = _sumDeltaProgress / _secondsCount;
        LoadingSpeedPerSeconds = progressPerSecond * LoadingAssetBundleFileSize;
        LoadingRemainingSeconds = (1 - progress) / progressPerSecond;
    }

    private void ResetEstimates()
    {
        _downloadProgressFromLastOneSeconds = _sumDeltaProgress = _oneSecondsCounter = _secondsCount = 0;
        LoadingSpeedPerSeconds = 0;
        LoadingRemainingSeconds = double.PositiveInfinity;
    }
}
