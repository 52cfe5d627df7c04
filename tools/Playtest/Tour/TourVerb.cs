/*
 * Finds the tour's areas by reflection and walks them in name order through one shared window,
 * each with its own Photographer. A PlayFailure ends only its own area; the messages are gathered
 * with the translation gaps and thrown together at the end, so one run reports them all.
 */
using Pelloria.Desktop;

namespace Pelloria.Playtest;

/// <summary>Walks through every area of the game in a real window and keeps the pictures.</summary>
internal static class TourVerb
{
    private const string ClassSuffix = "Tour";

    public static void Run(Options options)
    {
        string folder = options.Text("out") ?? throw new StartFailure("The tour needs --out DIR.");
        // Resolved before the folder and the window are made, so a mistyped area name leaves
        // nothing behind.
        var areas = Areas(options.Text("only"));
        var translations = new TranslationCheck(options.Text("language") ?? Localization.English);
        // Must be subscribed before an area starts a game, since the language is set as each game
        // starts. For English the check does nothing and its sets stay empty.
        TestWorld.Started += translations.Watch;

        Directory.CreateDirectory(folder);
        using var window = Window.OpenHidden(options.Size("size", new(Screen.Width / 2, Screen.Height / 2)), waitsForDisplay: false);
        window.Show();
        var failures = new List<string>();
        foreach (var (name, area) in areas)
        {
            // Disposed after each area, so that a finished area's photographer stops following
            // newly started games.
            using var photos = new Photographer(window, Path.Combine(folder, name));
            try { area.Walk(photos); }
            catch (PlayFailure failure) { failures.Add($"The tour of \"{name}\" failed. {failure.Message}"); }
        }

        failures.AddRange(translations.Missing.Select(term => $"Not translated: \"{term}\""));
        failures.AddRange(translations.Unkeyed.Select(text => $"Shown without a term to translate it by: \"{text}\""));
        if (failures.Count > 0) throw new PlayFailure(string.Join('\n', failures));
    }

    private static List<(string Name, ITourArea Area)> Areas(string? only)
    {
        // The class check leaves out the interface itself. Each area needs a parameterless
        // constructor, and PopupTour becomes "popup".
        var all = typeof(ITourArea).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(ITourArea)))
            .Select(type => (Name: type.Name.Replace(ClassSuffix, "").ToLowerInvariant(), Area: (ITourArea)Activator.CreateInstance(type)!))
            .OrderBy(area => area.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = all.FindAll(area => only is null || area.Name.Equals(only, StringComparison.OrdinalIgnoreCase));
        return chosen.Count > 0 ? chosen : throw new StartFailure($"The areas are: {string.Join(", ", all.Select(area => area.Name))}.");
    }
}
