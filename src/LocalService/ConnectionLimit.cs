namespace Pelloria.LocalService;

/// <summary>How many connections the service may hold: a few thousand, and never more than a quarter of its open files.</summary>
internal static class ConnectionLimit
{
    private const int Most = 2000;
    private const int ShareOfOpenFiles = 4;
    private const string Limits = "/proc/self/limits";

    public static int Default { get; } = Math.Min(Most, OpenFiles() / ShareOfOpenFiles);

    /// <summary>The process's own limit of open files where the system tells it, else as though it had room for the most.</summary>
    private static int OpenFiles()
    {
        try
        {
            var line = File.ReadLines(Limits).FirstOrDefault(line => line.StartsWith("Max open files", StringComparison.Ordinal));
            var soft = line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            return int.TryParse(soft, out int files) ? files : Most * ShareOfOpenFiles;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return Most * ShareOfOpenFiles;
        }
    }
}
