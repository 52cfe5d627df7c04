namespace Pelloria.LocalService.Tests;

/// <summary>A test of access rights, which are those of Unix.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute() => Skip = OperatingSystem.IsWindows() ? "Access rights are those of Unix." : null;
}
