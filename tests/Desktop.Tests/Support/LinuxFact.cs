namespace Pelloria.Desktop.Tests;

/// <summary>A test that runs only on Linux, most often because it needs a virtual X display.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string reason = "It needs Xvfb.") => Skip = OperatingSystem.IsLinux() ? null : reason;
}
