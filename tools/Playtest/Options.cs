/*
 * Sorts a command line into the verb's own options, which the usage text names, and the rest,
 * which goes to Settings.Read. The constructor does all the sorting; Text, Number and Size then
 * look a value up by its name without the dashes. Values are converted only when asked for, so a
 * malformed number fails at that call.
 */
using System.Globalization;
using Pelloria.Desktop;

namespace Pelloria.Playtest;

/// <summary>A verb's options, as "--name value" or "--name=value". Whatever else is given must be a setting of the game.</summary>
internal sealed class Options
{
    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);
    private readonly Settings settings;

    public Options(string[] arguments, string usage)
    {
        // "[--runs N]" falls apart into "--runs" and "N", and the dashes required below keep "N"
        // from counting as an option.
        string[] known = usage.Split([' ', '[', ']']);
        var others = new List<string>();
        for (int i = 0; i < arguments.Length; i++)
        {
            // Only the first equals sign splits, so "--in=a=b" gives "a=b".
            string[] parts = arguments[i].Split('=', 2);
            if (!parts[0].StartsWith("--") || !known.Contains(parts[0], StringComparer.OrdinalIgnoreCase)) others.Add(arguments[i]);
            else if (parts.Length == 2) values[parts[0][2..]] = parts[1];
            else if (++i < arguments.Length) values[parts[0][2..]] = arguments[i];
            else throw new StartFailure($"{parts[0]} needs a value.");
        }

        settings = Settings.Read(others);
    }

    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>
    /// Only an absent option takes the fallback; a malformed one throws.
    /// </summary>
    public int Number(string name, int fallback) => Text(name) switch
    {
        null => fallback,
        var text when int.TryParse(text, CultureInfo.InvariantCulture, out int number) => number,
        _ => throw new StartFailure($"--{name} must be a whole number."),
    };

    /// <summary>
    /// Zero, negative or missing sides are refused, and so is a third part.
    /// </summary>
    public Int2 Size(string name, Int2 fallback) => Text(name)?.Split('x') switch
    {
        null => fallback,
        [var across, var down] when int.TryParse(across, out int width) && int.TryParse(down, out int height) && width > 0 && height > 0
            => new(width, height),
        _ => throw new StartFailure($"--{name} must be like 540x960."),
    };

    public void ApplySettings(TestWorld game)
    {
        foreach (var (key, value) in settings.Given) game.Host.Settings[key] = value;
    }
}
