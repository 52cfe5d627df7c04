/*
 * Turns a typed line into method calls by reflection. Run splits the line into words, looks up the
 * first among the marked methods, has Parse fit the rest to each method's parameters, and passes
 * those that fit to Call. An unknown name, unfitting arguments or a throwing command all come back
 * as lines to print.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Pelloria.Engine;

/// <summary>Runs typed lines as the <see cref="CommandAttribute"/> methods of some types.</summary>
public sealed partial class CommandTable(params Type[] owners)
{
    private const string Help = "help";

    /// <summary>
    /// A lookup lets several methods share one name, in any letter case; GetMethods yields public
    /// ones only.
    /// </summary>
    private readonly ILookup<string, MethodInfo> methods = owners
        .SelectMany(owner => owner.GetMethods())
        .Where(method => method.IsDefined(typeof(CommandAttribute)))
        .ToLookup(NameOf, StringComparer.OrdinalIgnoreCase);

    /// <summary>A word, or anything between double quotes.</summary>
    [GeneratedRegex("""
        "(?<word>[^"]*)"|(?<word>\S+)
        """)]
    private static partial Regex Words { get; }

    /// <summary>Runs every command of the line's name that its arguments fit, and gives the lines to print.</summary>
    public List<string> Run(string line)
    {
        if (Words.Matches(line).Select(match => match.Groups["word"].Value).ToArray() is not [var name, .. var words]) return [];
        if (name.Equals(Help, StringComparison.OrdinalIgnoreCase)) return Overview("Commands:");
        if (!methods.Contains(name)) return Overview($"There is no command \"{name}\". Usage:");

        var calls = methods[name].Select(method => (method, values: Parse(method, words)))
            .Where(call => call.values is not null).ToList();
        if (calls.Count == 0) return [.. methods[name].Select(method => "Usage: " + Usage(method)).Distinct()];
        // A method that returns no text yields null, which OfType drops; if nothing is left, the
        // answer is "Done."
        List<string> answers = [.. calls.Select(call => Call(call.method, call.values!)).OfType<string>()];
        return answers.Count > 0 ? answers : ["Done."];
    }

    private List<string> Overview(string heading) =>
        [heading, .. methods.SelectMany(named => named).Select(method => "    " + Usage(method)).Distinct()];

    private static string NameOf(MethodInfo method) => method.GetCustomAttribute<CommandAttribute>()!.Name;

    private static string Usage(MethodInfo method) => NameOf(method) + string.Concat(
        method.GetParameters().Select(p => $" <{p.Name!.TrimStart('_')}: {(p.ParameterType == typeof(int) ? "number" : "text")}>"));

    /// <summary>
    /// Null means that the words do not fit: their count differs, or a word for a number is not a
    /// whole one within int's range, such as 1.5 or 3000000000.
    /// </summary>
    private static object[]? Parse(MethodInfo method, string[] words)
    {
        var parameters = method.GetParameters();
        if (parameters.Length != words.Length) return null;
        var values = new object[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            if (parameters[i].ParameterType == typeof(string)) values[i] = words[i];
            else if (int.TryParse(words[i], CultureInfo.InvariantCulture, out int number)) values[i] = number;
            else return null;
        }
        return values;
    }

    private static string? Call(MethodInfo method, object[] values)
    {
        var owner = method.DeclaringType!;
        // Goes by the class that declares the method, so an inherited command acts on the first
        // behaviour of its base class, whichever subclass that is.
        var target = method.IsStatic ? null : Stage.FindAll<Behaviour>().Find(owner.IsInstanceOfType);
        if (!method.IsStatic && target is null) return $"There is no {owner.Name} in this scene.";
        try
        {
            return method.Invoke(target, values) as string;
        }
        catch (TargetInvocationException failure) when (failure.InnerException is { } error)
        {
            // Invoke wraps what the command throws, so the inner exception is the one worth
            // logging.
            Log.Exception(error);
            return $"{NameOf(method)} failed: {error.Message}";
        }
    }
}
