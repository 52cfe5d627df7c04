namespace Pelloria.Engine;

/// <summary>Application services of the running world.</summary>
public static class App
{
    public static Host Host => World.Current.Host;
    public static Device Device => Host.Device;

    public static int TargetFrameRate
    {
        get => World.Current.TargetFrameRate;
        set => World.Current.TargetFrameRate = value;
    }

    public static string Setting(string key) => Host.Setting(key);
    public static T Service<T>() where T : class => Host.Service<T>();
    /// <summary>False when the system could not show the page.</summary>
    public static Task<bool> OpenUrl(string url) => Host.OpenUrl(url);
    public static void Quit() => Host.Quit();
}
