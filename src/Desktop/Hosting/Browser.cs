using System.ComponentModel;
using System.Diagnostics;

namespace Pelloria.Desktop;

/// <summary>Shows an address in the player's browser.</summary>
public static class Browser
{
    /// <summary>The command that opens a web address or a local page; null for anything that the system might run instead.</summary>
    public static ProcessStartInfo? CommandFor(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsPage(uri)) return null;
        if (OperatingSystem.IsWindows()) return new("rundll32", ["url.dll,FileProtocolHandler", uri.AbsoluteUri]);
        return new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [uri.AbsoluteUri]);
    }

    /// <summary>False when the address is no page, or when the system has no way to show it.</summary>
    internal static async Task<bool> Open(string address)
    {
        if (CommandFor(address) is not { } command)
        {
            Log.Warning($"\"{address}\" is not a web address and was not opened.");
            return false;
        }

        try
        {
            using var opener = Process.Start(command);
            if (opener is null) return false;
            await opener.WaitForExitAsync().ConfigureAwait(false);
            if (opener.ExitCode == 0) return true;
            Log.Warning($"No browser could show {address} (the system's opener ended with {opener.ExitCode}).");
            return false;
        }
        catch (Win32Exception)
        {
            Log.Warning($"No browser could be started for {address}");
            return false;
        }
    }

    private static bool IsPage(Uri uri) =>
        uri.Scheme is "http" or "https" || uri is { IsFile: true, IsUnc: false } && Path.GetExtension(uri.LocalPath) is ".html" or ".txt";
}
