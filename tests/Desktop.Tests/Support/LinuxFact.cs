namespace Pelloria.Desktop.Tests;

/// <summary>A test that needs a virtual X display.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "It needs Xvfb.";
}
