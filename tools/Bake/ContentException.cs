namespace Pelloria.Bake;

/// <summary>A fault in a source file, worded so that the build shows it as an error of that file.</summary>
public sealed class ContentException(string file, string reason, int line = 0)
    : Exception($"{file}{(line > 0 ? $"({line})" : "")}: error BAKE: {reason}")
{
    /// <summary>The messages of the faults behind an exception, which may have gathered several from parallel work.</summary>
    public static List<string> AllIn(Exception exception) =>
        [.. new AggregateException(exception).Flatten().InnerExceptions
            .OfType<ContentException>().Select(fault => fault.Message).Distinct()];
}
