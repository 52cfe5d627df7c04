using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>The save folder, which belongs to one running game at a time.</summary>
public sealed class SaveFolder : IDisposable
{
    private static readonly string[] Kept = ["game.lock", "device-id", "prefs.json", PreferenceFile.BackupOf("prefs.json")];

    private readonly FileStream claim;
    private readonly Action<string> warn;

    private SaveFolder(string path, Action<LogEntry> log, bool isDefault)
    {
        warn = text => log(new(Severity.Warning, text));

        // The device id is a player's only proof of who they are, so neither it nor the folder is open to other users.
        Path = OwnerOnly.MakeFolder(path, warn, tighten: isDefault);

        // A start that is refused leaves the folder as it was: every file the game keeps is looked at before any is made.
        foreach (string name in Kept) OwnerOnly.OpenOwn(Below(name), FileAccess.Read)?.Dispose();
        claim = Claim();
        try
        {
            ProveWritable();
            DeviceId = KeepDeviceId();
            Secrets.Keep(DeviceId);
            Preferences = new SameFolderStore(Path, new PreferenceFile(Below("prefs.json"), log));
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
    public static SaveFolder Open(string path, Action<LogEntry> log) => Open(path, log, OwnerOnly.IsDefault(path));

    /// <summary>Only the default folder is closed to others if found open; one the player named is theirs to decide.</summary>
    internal static SaveFolder Open(string path, Action<LogEntry> log, bool isDefault)
    {
        try
        {
            return new(path, log, isDefault);
        }
        catch (OwnerOnly.Refusal refusal)
        {
            throw new StartFailure($"The save folder {path} is not used: {refusal.Message}.");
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
            return OwnerOnly.Claim(Below("game.lock"));
        }
        catch (IOException error) when (error.HResult is BusyOnLinux or BusyOnMacOS or BusyOnWindows)
        {
            throw new StartFailure($"Another game is already running on the save folder {Path}.");
        }
    }

    /// <summary>The lock file may be left from a time when the folder could still be written.</summary>
    /// <remarks>A test file left by a crash is no proof, and a link there leads elsewhere: either goes first.</remarks>
    private void ProveWritable()
    {
        string test = Below("write-test");
        File.Delete(test);
        try
        {
            OwnerOnly.CreateNew(test).Dispose();
        }
        finally
        {
            File.Delete(test);
        }
    }

    private string KeepDeviceId()
    {
        string path = Below("device-id");
        using (var file = OwnerOnly.OpenOwn(path, FileAccess.Read))
        {
            if (file is not null && Guid.TryParse(new StreamReader(file).ReadToEnd(), out var kept)) return kept.ToString("N");
        }

        string made = Guid.NewGuid().ToString("N");
        AtomicFile.Write(path, made);
        return made;
    }

    private string Below(string name) => System.IO.Path.Combine(Path, name);
}
