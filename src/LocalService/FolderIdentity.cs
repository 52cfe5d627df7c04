namespace Pelloria.LocalService;

/// <summary>
/// Which folder a path leads to, by the system's device and number for it: a folder put in the place of another has the
/// same path but not the same number.
/// </summary>
public readonly record struct FolderIdentity(ulong Device, ulong Number)
{
    /// <summary>The folder at the path now; null where nothing is there, or the system can't say.</summary>
    public static FolderIdentity? Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var status = Posix.PathStatus(path);
            return new FolderIdentity(status.Device, status.Number);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
