using System.Globalization;

/// <summary>Shows how far the bundle loader has come. Any of its areas, texts and gauges may be left out.</summary>
public sealed class UIAssetBundleLoading : Behaviour
{
    public static readonly IReadOnlyList<string> SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    private const int UnitStep = 1024;
    private const int Decimals = 2;

    /// <summary>A figure of four digits moves up to the next unit.</summary>
    private const int FigureLimit = 1000;

    public string formatLoadingAssetBundleFileName = "Downloading.. {0}";
    public string formatLoadedAssetBundles = "{0}/{1}";
    public string formatLoadingSpeedPerSeconds = "{0} {1}/s";
    public string formatLoadingRemainingSeconds = "{0} Seconds";

    /// <summary>From a minute on: {0} minutes, {1} seconds.</summary>
    public string formatLoadingRemainingMinutes = "{0} min {1} s";

    /// <summary>From an hour on: {0} hours, {1} minutes.</summary>
    public string formatLoadingRemainingHours = "{0} h {1} min";
    public string formatLoadingAssetBundleFileSize = "{0} {1}";

    public SceneObject? rootObject;
    public Label? uiTextProgress;
    public Image? imageGage;
    public SceneObject? totalRootObject;
    public Label? uiTextTotalProgress;
    public Image? imageGageTotal;
    public Label? textLoadingAssetBundleFileName;
    public Label? textLoadedAssetBundlesCount;
    public Label? textLoadingSpeedPerSeconds;
    public Label? textLoadingRemainingSeconds;
    public Label? textLoadingAssetBundleFileSize;

    /// <summary>Shown until the loading is done.</summary>
    public SceneObject[] loadingSignalObjects = [];

    /// <summary>Shown once it is.</summary>
    public SceneObject[] loadedSignalObjects = [];

    /// <summary>A count of bytes as a figure ({0} of the format) and a unit ({1}), in the player's language.</summary>
    public static string SizeSuffix(string format, double value, int decimalPlaces)
    {
        if (decimalPlaces < 0) decimalPlaces = Decimals;
        if (value < 0) return "-" + SizeSuffix(format, -value, decimalPlaces);
        string figure = $"N{decimalPlaces}";
        if (value == 0) return Format("{0} {1}", value.ToString(figure, CultureInfo.CurrentCulture), Localization.Translate(SizeSuffixes[0]));

        int unit = 0;
        decimal scaled = (decimal)value;
        while (Math.Round(scaled, decimalPlaces) >= FigureLimit && unit < SizeSuffixes.Count - 1)
        {
            scaled /= UnitStep;
            unit++;
        }

        return Format(format, scaled.ToString(figure, CultureInfo.CurrentCulture), Localization.Translate(SizeSuffixes[unit]));
    }

    protected override void OnCreate() => ShowAreas(false);

    protected override void OnUpdate()
    {
        if (AssetBundleManager.Singleton is not { } loader) return;
        if (loader.CurrentLoadState != AssetBundleManager.LoadState.LoadAssetBundles)
        {
            ShowAreas(false);
            textLoadingAssetBundleFileName?.Text = "";
            textLoadedAssetBundlesCount?.Text = "";
        }
        else if (loader.LoadingAssetBundlesCount > 0)
        {
            ShowAreas(true);
            ShowProgress(uiTextProgress, imageGage, loader.CurrentWebRequest?.DownloadProgress ?? 0);
            ShowProgress(uiTextTotalProgress, imageGageTotal, loader.TotalLoadProgress);
            textLoadedAssetBundlesCount?.Text =
                Format(formatLoadedAssetBundles, loader.LoadedAssetBundlesCount, loader.LoadingAssetBundlesCount);
            ShowCurrentBundle(loader);
        }

        bool isDone = loader.CurrentLoadState == AssetBundleManager.LoadState.Done;
        foreach (var signal in loadingSignalObjects) signal.Active = !isDone;
        foreach (var signal in loadedSignalObjects) signal.Active = isDone;
    }

    /// <summary>The format is a term: shown in the player's language, with the device's way of writing numbers.</summary>
    private static string Format(string format, params object[] values) => Localization.Format(CultureInfo.CurrentCulture, format, values);

    private static void ShowProgress(Label? text, Image? gauge, float progress)
    {
        text?.Text = string.Format(CultureInfo.CurrentCulture, "{0:N2}%", progress * 100);
        gauge?.Fill = progress;
    }

    private void ShowAreas(bool shown)
    {
        rootObject?.Active = shown;
        totalRootObject?.Active = shown;
    }

    private void ShowCurrentBundle(AssetBundleManager loader)
    {
        var (name, speed, remaining) = (loader.LoadingAssetBundleFileName, loader.LoadingSpeedPerSeconds, loader.LoadingRemainingSeconds);
        bool named = name != "";
        textLoadingAssetBundleFileName?.Text = named ? Format(formatLoadingAssetBundleFileName, name) : "";
        textLoadingAssetBundleFileSize?.Text =
            named ? SizeSuffix(formatLoadingAssetBundleFileSize, loader.LoadingAssetBundleFileSize, Decimals) : "";
        textLoadingSpeedPerSeconds?.Text = named && speed > 0 ? SizeSuffix(formatLoadingSpeedPerSeconds, speed, Decimals) : "";
        textLoadingRemainingSeconds?.Text = named && double.IsFinite(remaining) ? RemainingText(remaining) : "";
    }

    /// <summary>Seconds under a minute; then minutes and seconds, and hours and minutes, so that a long wait reads as one.</summary>
    public string RemainingText(double seconds)
    {
        const int Minute = 60, Hour = 60 * Minute;
        double whole = Math.Round(seconds);
        if (whole < Minute) return Format(formatLoadingRemainingSeconds, seconds.ToString("N0", CultureInfo.CurrentCulture));
        if (whole < Hour) return Format(formatLoadingRemainingMinutes, Math.Floor(whole / Minute), whole % Minute);

        double minutes = Math.Round(seconds / Minute);
        return Format(formatLoadingRemainingHours, Math.Floor(minutes / Minute).ToString("N0", CultureInfo.CurrentCulture), minutes % Minute);
    }
}
