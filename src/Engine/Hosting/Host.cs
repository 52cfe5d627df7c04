namespace Pelloria.Engine;

/// <summary>Everything a <see cref="World"/> takes from outside: the window is one host, a test another.</summary>
public abstract class Host
{
    private readonly Dictionary<Type, object> services = [];

    public abstract int Seed { get; }
    public abstract DateTime UtcNow { get; }
    public virtual TimeZoneInfo TimeZone => TimeZoneInfo.Local;
    public abstract Device Device { get; }

    /// <summary>The save folder.</summary>
    public abstract string DataFolder { get; }
    public abstract IPreferenceStore Preferences { get; }

    /// <summary>Where sound goes, or null to play in silence.</summary>
    public abstract IAudioOutput? Audio { get; }
    public abstract string Clipboard { get; set; }

    /// <summary>A setting such as "Web:BaseUrl"; empty when it is not set.</summary>
    public abstract string Setting(string key);

    /// <summary>Shows a page in the system's browser. False when the system could not show it.</summary>
    public abstract Task<bool> OpenUrl(string url);
    public abstract void Quit();

    /// <summary>May be called from any thread.</summary>
    public abstract void Write(LogEntry entry);

    /// <summary>Supplies a way out to the world: the web, the ad network, the store.</summary>
    public void Provide<T>(T service) where T : class => services[typeof(T)] = service;

    public T Service<T>() where T : class => services.TryGetValue(typeof(T), out var service)
        ? (T)service
        : throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");
}
