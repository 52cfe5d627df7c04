using System.Diagnostics;
using System.Text;

namespace Pelloria.Desktop.Tests;

/// <summary>
/// Another user of the machine, nobody, who may write to the folder above a game's save folder: they move the save folder
/// aside and put one of their own in its place, where they may listen at the socket's name and keep every byte they hear.
/// </summary>
internal sealed class Stranger : IDisposable
{
    public const int Nobody = 65534;

    /// <summary>Whether this machine lets a test act as another user.</summary>
    public static readonly bool CanAct = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess
        && File.Exists("/usr/bin/setpriv") && File.Exists("/usr/bin/perl");

    private const string Swap = """
        my ($folder, $listen) = @ARGV;
        rename($folder, "$folder-aside") or die "rename: $!\n";
        mkdir($folder, 0777) or die "mkdir: $!\n";
        chmod(0777, $folder);
        my $server;
        if ($listen) {
            require IO::Socket::UNIX;
            $server = IO::Socket::UNIX->new(Type => IO::Socket::SOCK_STREAM(), Local => "$folder/service.sock", Listen => 16)
                or die "listen: $!\n";
        }
        $| = 1;
        print STDERR "ready\n";
        exit 0 unless $server;
        require IO::Select;
        my $waiting = IO::Select->new($server);
        while (my @ready = $waiting->can_read()) {
            for my $socket (@ready) {
                if ($socket == $server) { $waiting->add($server->accept()); }
                elsif (sysread($socket, my $bytes, 4096)) { print $bytes; }
                else { $waiting->remove($socket); close($socket); }
            }
        }
        """;

    private readonly Process process;
    private readonly StringBuilder heard = new();
    private bool left;

    private Stranger(string folder, bool listen)
    {
        var start = new ProcessStartInfo("/usr/bin/setpriv")
        {
            ArgumentList = { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "/usr/bin/perl", "-e", Swap, folder, listen ? "1" : "" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            lock (heard) heard.AppendLine(line.Data);
        };
        process.BeginOutputReadLine();
        string? said = process.StandardError.ReadLine();
        if (said != "ready") throw new InvalidOperationException($"The stranger could not take the folder's place: {said}");
    }

    /// <summary>Puts a folder of the stranger's in the place of the given one, and returns once it is there.</summary>
    public static Stranger TakesThePlaceOf(string folder, bool listen = false) => new(folder, listen);

    /// <summary>What reached the stranger's socket so far.</summary>
    public string Heard
    {
        get
        {
            lock (heard) return heard.ToString();
        }
    }

    /// <summary>Stops listening, and gives everything that reached the stranger's socket.</summary>
    public string Leave()
    {
        Dispose();
        lock (heard) return heard.ToString();
    }

    public void Dispose()
    {
        if (left) return;
        left = true;
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
