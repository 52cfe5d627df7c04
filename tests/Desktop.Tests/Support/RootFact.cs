namespace Pelloria.Desktop.Tests;

/// <summary>A test that acts as another user of this computer, which needs root and the system's tools to switch user.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute() =>
        Skip = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && File.Exists("/usr/bin/setpriv") && File.Exists("/usr/bin/curl")
            ? null
            : "It needs root, setpriv and curl.";
}
