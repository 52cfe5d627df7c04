using System.Diagnostics;
using Xunit;

namespace Pelloria.Tests;

/// <summary>What another user of the machine (nobody, 65534) does to the player's files, for tests that run as root.</summary>
internal static class AnotherUser
{
    private const string Nobody = "65534";

    /// <summary>Gives the path to the other user, the link itself where it is one.</summary>
    public static void GiveAway(string path) => Run("chown", "--no-dereference", $"{Nobody}:{Nobody}", path);

    /// <summary>Makes a second name for the target, as the other user or as the player.</summary>
    public static void HardLink(string target, string link, bool asAnotherUser)
    {
        string[] ln = ["ln", "--", target, link];
        if (asAnotherUser) Run("setpriv", [$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", .. ln]);
        else Run(ln[0], ln[1..]);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
