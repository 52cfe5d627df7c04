using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Pelloria.LocalService;

/// <summary>
/// The few calls of Linux that .NET has no way to make: opening a file without following a link, and asking whose an open
/// file is. The file's status is read with <c>statx</c>, whose layout is the same on every processor; where the C library
/// is older than the call (before glibc 2.28), the kernel is asked for it directly.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal static unsafe partial class Posix
{
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2, Create = 0x40, Exclusive = 0x80;
    public const uint Folder = 0x4000, PlainFile = 0x8000, Sticky = 0x200;

    private const string Library = "libc";
    private const int NonBlocking = 0x800, CloseOnExec = 0x80000, EmptyPath = 0x1000, NoFollowAt = 0x100;
    private const uint KindMask = 0xF000, ModeMask = 0xFFF, WantedFields = 0x1 | 0x2 | 0x4 | 0x8 | 0x100;
    private const int Missing = 2, WouldBlock = 11, NotAFolder = 20, NoSuchCall = 38, IsALink = 40;
    private const int ExclusiveLock = 2, DoNotWait = 4;
    private const int StatusBytes = 256, LinksAt = 16, OwnerAt = 20, ModeAt = 28, NumberAt = 32, DeviceAt = 136;

    // Of the flags that differ between processors, ARM's are the odd ones out.
    private static readonly bool IsArm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
    private static readonly int NoFollow = IsArm ? 0x8000 : 0x20000;
    private static readonly int OnlyFolder = IsArm ? 0x4000 : 0x10000;

    private static readonly nint StatxNumber = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 332,
        Architecture.X86 or Architecture.Ppc64le => 383,
        Architecture.Arm or Architecture.Armv6 => 397,
        Architecture.S390x => 379,
        _ => 291, // the number that the newer processors share
    };

    private static delegate* unmanaged<int, byte*, int, uint, byte*, int> libraryStatx = Find("statx");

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

    public static FileStatus Status(SafeFileHandle file, string path) => Status(file, "", EmptyPath, path);

    /// <summary>Of the link itself, where the path is one.</summary>
    public static FileStatus LinkStatus(string path) => Status(null, path, NoFollowAt, path);

    /// <summary>Of what the path leads to, through any link.</summary>
    public static FileStatus PathStatus(string path) => Status(null, path, 0, path);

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

    /// <summary>Looks the C library's status call up by another name, as a test does to play a library that lacks it.</summary>
    internal static void UseLibraryStatx(string name) => libraryStatx = Find(name);

    private static delegate* unmanaged<int, byte*, int, uint, byte*, int> Find(string name) =>
        NativeLibrary.TryGetExport(NativeLibrary.Load(Library, typeof(Posix).Assembly, null), name, out nint call)
            ? (delegate* unmanaged<int, byte*, int, uint, byte*, int>)call
            : null;

    private static FileStatus Status(SafeFileHandle? file, string name, int flags, string path)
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

            int error = Statx(descriptor, name, flags, status);
            if (error == NoSuchCall)
            {
                throw new OwnerOnly.Refusal($"{path} cannot be checked, as this system has no statx (glibc 2.28 and Linux 4.11 brought it)");
            }

            if (error != 0) throw Failure(path, error);
            uint mode = *(ushort*)(status + ModeAt);
            ulong device = ((ulong)*(uint*)(status + DeviceAt) << 32) | *(uint*)(status + DeviceAt + sizeof(uint));
            return new(*(uint*)(status + OwnerAt), mode & KindMask, mode & ModeMask, *(uint*)(status + LinksAt), device, *(ulong*)(status + NumberAt));
        }
        finally
        {
            if (added) file!.DangerousRelease();
        }
    }

    /// <summary>The system's number for the error, or 0.</summary>
    private static int Statx(int descriptor, string name, int flags, byte* status)
    {
        var call = libraryStatx;
        fixed (byte* path = Encoding.UTF8.GetBytes(name + '\0'))
        {
            if (call is not null)
            {
                Marshal.SetLastSystemError(0);
                return call(descriptor, path, flags, WantedFields, status) == 0 ? 0 : Marshal.GetLastSystemError();
            }

            return syscall(StatxNumber, descriptor, path, flags, WantedFields, status) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
    }

    /// <summary>The exception that .NET itself throws for the error: denied access apart, an IOException with its number.</summary>
    private static SystemException Failure(string path, int error)
    {
        const int NotPermitted = 1, Denied = 13;
        string message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
        return error is NotPermitted or Denied ? new UnauthorizedAccessException(message) : new IOException(message, error);
    }

    /// <summary>Whose a file is, what kind, its rights, how many names it has, and where the system keeps it.</summary>
    /// <param name="Links">More than one, and the file is also somewhere else.</param>
    /// <param name="Device">With <paramref name="Number"/>, which file this is: another put in its place has other ones.</param>
    public readonly record struct FileStatus(uint Owner, uint Kind, uint Mode, uint Links, ulong Device, ulong Number);

    [LibraryImport(Library, SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, uint mode);

    // The arguments of a call to the kernel are passed as those of any other call on Linux, however many it takes.
    [LibraryImport(Library, SetLastError = true)]
    private static partial nint syscall(nint number, nint folder, byte* path, nint flags, nuint mask, byte* status);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int fchmod(SafeFileHandle file, uint mode);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int flock(SafeFileHandle file, int operation);

    [LibraryImport(Library)]
    private static partial uint geteuid();
}
