using System.Runtime.InteropServices;

namespace Pelloria.LocalService;

/// <summary>
/// Which folder a path leads to, by the system's device and number for it: a folder put in the place of another has the
/// same path but not the same number.
/// </summary>
public readonly partial record struct FolderIdentity(ulong Device, ulong Number)
{
    private const int WorkingFolder = -100;
    private const uint WantedNumber = 0x100;
    private const int StatusBytes = 256, NumberAt = 32, DeviceMajorAt = 136, DeviceMinorAt = 140;

    /// <summary>The folder at the path now; null where nothing is there, or the system gives no number.</summary>
    public static unsafe FolderIdentity? Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        byte* status = stackalloc byte[StatusBytes];
        try
        {
            if (statx(WorkingFolder, path, 0, WantedNumber, status) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }

        ulong device = ((ulong)*(uint*)(status + DeviceMajorAt) << 32) | *(uint*)(status + DeviceMinorAt);
        return new FolderIdentity(device, *(ulong*)(status + NumberAt));
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int folder, string path, int flags, uint mask, byte* status);
}
