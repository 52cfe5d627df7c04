using Microsoft.Win32.SafeHandles;

namespace Pelloria.LocalService;

/// <summary>
/// Folders and files that prove who a player is, kept from the other users of the machine: what is made here is made the
/// owner's alone, and what another user made, or a link to somewhere else, hard or symbolic, is refused rather than taken
/// or changed.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode ForFolders = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode ForFiles = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>All that the owner's group and the other users may do.</summary>
    public const UnixFileMode ForOthers = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private const uint Others = (uint)ForOthers;

    /// <summary>Whether the folder is the one that the game and the service keep their files in unless told otherwise.</summary>
    public static bool IsDefault(string path) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(path))
        == Path.TrimEndingDirectorySeparator(Path.GetFullPath(ServiceSettings.DefaultDataFolder()));

    /// <summary>Makes the folder, its missing parents as usual, or checks the one there; returns its full path.</summary>
    /// <remarks>
    /// Only the default folder is closed to others when it is found open: one that the player names may be their home, or
    /// a folder they share, and they are only warned. A folder of another user's, or their link, is refused.
    /// </remarks>
    /// <exception cref="Refusal">The folder, or the link to it, is another user's.</exception>
    public static string MakeFolder(string path, Action<string> log) => MakeFolder(path, log, IsDefault(path));

    /// <inheritdoc cref="MakeFolder(string, Action{string})"/>
    public static string MakeFolder(string path, Action<string> log, bool tighten)
    {
        string full = Path.GetFullPath(path);
        if (OperatingSystem.IsWindows()) return Directory.CreateDirectory(full).FullName;
        if (Path.GetDirectoryName(full) is { } parent) Directory.CreateDirectory(parent);
        if (!Directory.Exists(full) && new FileInfo(full).LinkTarget is null) Directory.CreateDirectory(full, ForFolders);
        if (OperatingSystem.IsLinux()) Check(full, tighten, log);
        else if (new DirectoryInfo(full).LinkTarget is not null) throw new Refusal($"{full} is a link, which is not followed");
        return full;
    }

    /// <summary>Makes a file that must not be there yet, never through a link, the owner's alone from its first byte.</summary>
    public static FileStream CreateNew(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = ForFiles;
            return new FileStream(path, options);
        }

        return new FileStream(Posix.OpenHere(path, Posix.WriteOnly | Posix.Create | Posix.Exclusive)!, FileAccess.Write);
    }

    /// <summary>
    /// Opens the owner's own file, made when asked to, and closes it to others if an older version left it open to them;
    /// null where there is none.
    /// </summary>
    /// <exception cref="Refusal">It is a link, hard or symbolic, not a plain file, or another user's.</exception>
    public static FileStream? OpenOwn(string path, FileAccess access, bool create = false)
    {
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) throw new Refusal($"{path} is a link, which is not followed");
            if (!info.Exists && !create) return null;
            var stream = new FileStream(path, create ? FileMode.OpenOrCreate : FileMode.Open, access, FileShare.ReadWrite);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, ForFiles);
            return stream;
        }

        int flags = (access == FileAccess.Read ? Posix.ReadOnly : Posix.ReadWrite) | (create ? Posix.Create : 0);
        if (Posix.OpenHere(path, flags) is not { } file) return null;
        try
        {
            var (owner, kind, mode, links, _, _) = Posix.Status(file, path);
            if (kind == Posix.Folder) throw new Refusal($"{path} is a folder");
            if (kind != Posix.PlainFile) throw new Refusal($"{path} is not a plain file");
            if (owner != Posix.Me) throw new Refusal($"{path} belongs to another user of this machine");

            // Whoever may write to the folder can give it a name of any file they may write, the owner's too.
            if (links > 1) throw new Refusal($"{path} is a hard link to a file that is also elsewhere, which is not taken");
            if ((mode & Others) != 0) Posix.ChangeMode(file, mode & ~Others, path);
            return new FileStream(file, access);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Opens or makes the owner's lock file and holds it; the system lets go however the process ends.</summary>
    /// <exception cref="IOException">With the system's number for a busy file as its result where another holds it.</exception>
    public static FileStream Claim(string path)
    {
        if (!OperatingSystem.IsLinux()) return new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var file = OpenOwn(path, FileAccess.ReadWrite, create: true)!;
        try
        {
            Posix.Lock(file.SafeFileHandle, path);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void Check(string path, bool tighten, Action<string> log)
    {
        SafeFileHandle folder;
        try
        {
            folder = Posix.OpenHere(path, Posix.ReadOnly, folder: true) ?? throw new IOException($"{path} is gone");
        }
        catch (Refusal)
        {
            // A link of the player's own leads where they chose; the folder it leads to must still be theirs.
            if (!Trusted(Posix.LinkStatus(path).Owner)) throw new Refusal($"{path} is a link that another user of this machine made");
            folder = Posix.OpenFollowing(path);
        }

        using (folder)
        {
            var (owner, _, mode, _, _, _) = Posix.Status(folder, path);
            if (!Trusted(owner)) throw new Refusal($"{path} belongs to another user of this machine");
            if ((mode & Others) == 0) return;
            if (!tighten || owner != Posix.Me || (mode & Posix.Sticky) != 0)
            {
                log($"Other users of this machine can look into {path}. It is left as it is, not being a folder the game made for itself; the files kept in it are closed to them.");
                return;
            }

            try
            {
                Posix.ChangeMode(folder, mode & ~Others, path);
            }
            catch (IOException failure)
            {
                log($"Other users of this machine can look into {path}, and it could not be closed to them: {failure.Message}");
            }
        }
    }

    // Whoever is root can read everything anyway, so a folder of root's, such as /tmp, is as good as the owner's own.
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static bool Trusted(uint owner) => owner == Posix.Me || owner == 0;

    /// <summary>A file or folder that is not used because another user made it, it is a link, or it cannot be checked.</summary>
    public sealed class Refusal(string message) : IOException(message);
}
