using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>The save folder, which belongs to one running game at a time.</summary>
public sealed class SaveFolder : IDisposable
{
    private readonly FileStream claim;
    private readonly Action<string> warn;

    private SaveFolder(string path, Action<LogEntry> log)
    {
        warn = text => log(new(Severity.Warning, text));

        // The device id is a player's only proof of who they are, so neither it nor the folder is open to other users.
        Path = OwnerOnly.MakeFolder(path, warn);
        claim = Claim();
        try
        {
            ProveWritable();
            DeviceId = KeepDeviceId();
            Preferences = new PreferenceFile(Below("prefs.json"), log);
        }
        catch
        {
            claim.Dispose();
            throw;
        }
    }

    public string Path { get; }

    /// <summary>Random, so that it says nothing about the machine.</summary>
    public string DeviceId { get; }
    public IPreferenceStore Preferences { get; }

    /// <summary>Throws <see cref="StartFailure"/> when the folder cannot be written or another game is using it.</summary>
    public static SaveFolder Open(string path, Action<LogEntry> log)
    {
        try
        {
            return new(path, log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartFailure($"The save folder {path} cannot be written: {error.Message}");
        }
    }

    public void Dispose() => claim.Dispose();

    /// <summary>The system lets go of the lock however the process ends, so it is never stale.</summary>
    private FileStream Claim()
    {
        const int BusyOnLinux = 11, BusyOnMacOS = 35, BusyOnWindows = unchecked((int)0x80070020);
        try
        {
            return new(Below("game.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error.HResult is BusyOnLinux or BusyOnMacOS or BusyOnWindows)
        {
            throw new StartFailure($"Another game is already running on the save folder {Path}.");
        }
    }

    // The lock file may be left from a time when the folder could still be written.
    private void ProveWritable() => File.Create(Below("write-test"), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();

    private string KeepDeviceId()
    {
        string file = Below("device-id");
        OwnerOnly.CloseFile(file, warn);
        if (File.Exists(file) && Guid.TryParse(File.ReadAllText(file), out var kept)) return kept.ToString("N");
        string made = Guid.NewGuid().ToString("N");
        AtomicFile.Write(file, made, ownerOnly: true);
        return made;
    }

    private string Below(string name) => System.IO.Path.Combine(Path, name);
}
