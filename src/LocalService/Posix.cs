using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pelloria.LocalService;

/// <summary>
/// The few calls of Linux that .NET has no way to make: opening a file without following a link, and asking whose an open
/// file is. The file's status is read with <c>statx</c>, whose layout is the same on every processor.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal static unsafe partial class Posix
{
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2, Create = 0x40, Exclusive = 0x80;
    public const uint Folder = 0x4000, PlainFile = 0x8000, Sticky = 0x200;

    private const string Library = "libc";
    private const int NonBlocking = 0x800, CloseOnExec = 0x80000, EmptyPath = 0x1000, NoFollowAt = 0x100;
    private const uint KindMask = 0xF000, ModeMask = 0xFFF, WantedFields = 0x1 | 0x2 | 0x8;
    private const int Missing = 2, WouldBlock = 11, NotAFolder = 20, IsALink = 40;
    private const int ExclusiveLock = 2, DoNotWait = 4;
    private const int StatusBytes = 256, OwnerAt = 20, ModeAt = 28;

    // Of the flags that differ between processors, ARM's are the odd ones out.
    private static readonly bool IsArm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
    private static readonly int NoFollow = IsArm ? 0x8000 : 0x20000;
    private static readonly int OnlyFolder = IsArm ? 0x4000 : 0x10000;

    public static uint Me { get; } = geteuid();

    /// <summary>The open file at the path itself, never one that a link there leads to; null where nothing is.</summary>
    /// <exception cref="OwnerOnly.Refusal">The path is a link.</exception>
    public static SafeFileHandle? OpenHere(string path, int flags, bool folder = false)
    {
        // Not blocking keeps a planted pipe from holding the open up until someone writes to it.
        int descriptor = open(path, flags | NoFollow | NonBlocking | CloseOnExec | (folder ? OnlyFolder : 0), 0b110_000_000);
        if (descriptor >= 0) return new SafeFileHandle(descriptor, ownsHandle: true);
        int error = Marshal.GetLastPInvokeError();
        if (error == Missing && (flags & Create) == 0) return null;
        if (error == IsALink || (folder && error == NotAFolder && IsLink(path))) throw new OwnerOnly.Refusal($"{path} is a link, which is not followed");
        throw Failure(path, error);
    }

    /// <summary>The folder a link leads to, for a link that its owner may lead where they like.</summary>
    public static SafeFileHandle OpenFollowing(string path)
    {
        int descriptor = open(path, ReadOnly | OnlyFolder | NonBlocking | CloseOnExec, 0);
        return descriptor >= 0 ? new SafeFileHandle(descriptor, ownsHandle: true) : throw Failure(path, Marshal.GetLastPInvokeError());
    }

    public static (uint Owner, uint Kind, uint Mode) Status(SafeFileHandle file, string path) => Status(file, "", EmptyPath, path);

    public static (uint Owner, uint Kind, uint Mode) LinkStatus(string path) => Status(null, path, NoFollowAt, path);

    public static void ChangeMode(SafeFileHandle file, uint mode, string path)
    {
        if (fchmod(file, mode) != 0) throw Failure(path, Marshal.GetLastPInvokeError());
    }

    /// <summary>Takes the lock that the system lets go of however the process ends.</summary>
    /// <exception cref="IOException">With the error's number as its result where another holds it.</exception>
    public static void Lock(SafeFileHandle file, string path)
    {
        if (flock(file, ExclusiveLock | DoNotWait) == 0) return;
        int error = Marshal.GetLastPInvokeError();
        throw error == WouldBlock ? new IOException($"{path} is locked", WouldBlock) : Failure(path, error);
    }

    private static bool IsLink(string path) => LinkStatus(path).Kind == 0xA000;

    private static (uint Owner, uint Kind, uint Mode) Status(SafeFileHandle? file, string name, int flags, string path)
    {
        byte* status = stackalloc byte[StatusBytes];
        bool added = false;
        try
        {
            int descriptor = -100; // the working folder, for a path
            if (file is not null)
            {
                file.DangerousAddRef(ref added);
                descriptor = (int)file.DangerousGetHandle();
            }

            if (statx(descriptor, name, flags, WantedFields, status) != 0) throw Failure(path, Marshal.GetLastPInvokeError());
            uint mode = *(ushort*)(status + ModeAt);
            return (*(uint*)(status + OwnerAt), mode & KindMask, mode & ModeMask);
        }
        finally
        {
            if (added) file!.DangerousRelease();
        }
    }

    /// <summary>The exception that .NET itself throws for the error: denied access apart, an IOException with its number.</summary>
    private static SystemException Failure(string path, int error)
    {
        const int NotPermitted = 1, Denied = 13;
        string message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
        return error is NotPermitted or Denied ? new UnauthorizedAccessException(message) : new IOException(message, error);
    }

    [LibraryImport(Library, SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, uint mode);

    [LibraryImport(Library, SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* status);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int fchmod(SafeFileHandle file, uint mode);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int flock(SafeFileHandle file, int operation);

    [LibraryImport(Library)]
    private static partial uint geteuid();
}
