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

    internal static void Open(string address)
    {
        if (CommandFor(address) is not { } command)
        {
            Log.Warning($"\"{address}\" is not a web address and was not opened.");
            return;
        }

        try { Process.Start(command)?.Dispose(); }
        catch (Win32Exception) { Log.Warning($"No browser could be started for {address}"); }
    }

    private static bool IsPage(Uri uri) =>
        uri.Scheme is "http" or "https" || uri is { IsFile: true, IsUnc: false } && Path.GetExtension(uri.LocalPath) is ".html" or ".txt";
}
