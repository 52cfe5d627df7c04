using System.Reflection;

namespace Pelloria.Harness;

/// <summary>The source tree that this was built from.</summary>
public static class Repository
{
    public static string Root { get; } = typeof(Repository).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(entry => entry.Key == "RepositoryRoot").Value!;

    public static string RunScript { get; } = Path.Combine(Root, "run.sh");
}
