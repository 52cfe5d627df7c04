namespace Pelloria.LocalService;

/// <summary>
/// Folders and files that prove who a player is, kept from the other users of the machine: what is made here is made the
/// owner's alone, and what an older version left open to others is closed when it is found.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode ForFolders = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode ForFiles = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode Others =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Makes the folder, its missing parents as usual, or closes it to others; returns its full path.</summary>
    /// <remarks>A folder that every user may add to but none may delete from, as /tmp, is meant to be shared and stays so.</remarks>
    public static string MakeFolder(string path, Action<string> log)
    {
        if (OperatingSystem.IsWindows()) return Directory.CreateDirectory(path).FullName;
        var folder = new DirectoryInfo(path);
        if (folder.Exists)
        {
            if (!folder.UnixFileMode.HasFlag(UnixFileMode.StickyBit)) Close(folder.FullName, log);
            return folder.FullName;
        }

        folder.Parent?.Create();
        return Directory.CreateDirectory(path, ForFolders).FullName;
    }

    /// <summary>Closes the file to others if it is there and open to them.</summary>
    public static void CloseFile(string path, Action<string> log)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path)) Close(path, log);
    }

    /// <summary>How to make a file that only its owner may read.</summary>
    public static FileStreamOptions NewFile(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = ForFiles;
        return options;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Close(string path, Action<string> log)
    {
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & Others) != 0) File.SetUnixFileMode(path, mode & ~Others);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log($"Other users of this machine can read {path}, and it could not be closed to them: {failure.Message}");
        }
    }
}
