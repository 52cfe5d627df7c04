using System.Globalization;
using System.Runtime.InteropServices;

namespace Pelloria.Playtest;

/// <summary>The processor time of this whole process, every thread of it, the drawing library's and the driver's included.</summary>
internal static partial class CpuClock
{
    private const int ProcessCpuTime = 2;
    private const int UserTimeField = 13, SystemTimeField = 14;

    /// <summary>Clock ticks a second, as /proc counts them; the kernel's USER_HZ, which is 100 on Linux.</summary>
    private const double TicksPerSecond = 100;

    /// <summary>User and system time, as /proc counts them: coarse, but what any tool that watches a process sees.</summary>
    public static double SecondsFromProc()
    {
        // The name in brackets may hold spaces, so the fields are counted from its end.
        string stat = File.ReadAllText("/proc/self/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(fields[UserTimeField - 2], CultureInfo.InvariantCulture) + long.Parse(fields[SystemTimeField - 2], CultureInfo.InvariantCulture);
        return ticks / TicksPerSecond;
    }

    /// <summary>The same, to the nanosecond, for spans as short as a frame.</summary>
    public static double Seconds()
    {
        if (GetTime(ProcessCpuTime, out var time) != 0) throw new PlayFailure("The processor time cannot be read.");
        return time.Seconds + time.Nanoseconds / 1e9;
    }

    /// <summary>Resident memory now and at its peak, in megabytes.</summary>
    public static (double Now, double Peak) ResidentMegabytes()
    {
        double now = 0, peak = 0;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line) / 1024;
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) / 1024;
        }

        return (now, peak);

        static double Kilobytes(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
