using System.Runtime.InteropServices;

namespace Pelloria.Desktop;

/// <summary>The player's computer, as the game sees it.</summary>
internal sealed class DesktopHost : Host, IDisposable
{
    /// <summary>The logical screen is laid out like a phone's, so it reports a phone's density whatever the monitor.</summary>
    private const float LogicalDpi = 400;

    private readonly Settings settings;
    private readonly SaveFolder save;
    private readonly PosixSignalRegistration[] signals;
    private volatile bool quitting;

    public DesktopHost(Settings settings, SaveFolder save)
    {
        (this.settings, this.save) = (settings, save);
        Seed = settings.Seed ?? Random.Shared.Next();
        int megabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
        Device = new(save.DeviceId, ThisPlatform, Environment.ProcessorCount, megabytes) { Dpi = LogicalDpi };
        signals = [QuitOn(PosixSignal.SIGTERM), QuitOn(PosixSignal.SIGINT), QuitOn(PosixSignal.SIGHUP)];
    }

    public override int Seed { get; }
    public override DateTime UtcNow => DateTime.UtcNow;
    public override Device Device { get; }
    public override string DataFolder => save.Path;
    public override IPreferenceStore Preferences => save.Preferences;
    public override IAudioOutput? Audio => Speakers;

    public override string Clipboard
    {
        get => Sdl.Clipboard;
        set => Sdl.Clipboard = value;
    }

    public Speakers? Speakers { get; set; }
    public bool IsQuitting => quitting;

    private static PlatformKind ThisPlatform =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;

    public override string Setting(string key) => settings[key];
    public override Task<bool> OpenUrl(string url) => Browser.Open(url);
    public override void Quit() => quitting = true;
    public override void Write(LogEntry entry) => ConsoleLog.Write(entry);

    public void Dispose()
    {
        foreach (var signal in signals) signal.Dispose();
    }

    /// <summary>The first signal lets the frame end and the game save; a second one ends a game that hangs.</summary>
    private PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !quitting;
        Quit();
    });
}
