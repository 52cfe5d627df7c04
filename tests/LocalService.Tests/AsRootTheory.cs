namespace Pelloria.LocalService.Tests;

/// <summary>A test that plays another user of the machine, which takes root to hand files to them.</summary>
public sealed class AsRootTheoryAttribute : TheoryAttribute
{
    public AsRootTheoryAttribute() =>
        Skip = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess ? null : "It takes root on Linux to act as another user.";
}
