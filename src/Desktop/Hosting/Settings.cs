/*
 * Merges settings from a JSON file, the environment and the command line into one table, checks it
 * against the list of known settings and serves it as a configuration. Read is the way in: it
 * overlays the three sources in that order and throws before an instance exists if a key is
 * unknown or a value malformed. The properties can therefore parse what they find without checking
 * it again.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>What appsettings.json, the environment and the command line say; the last of them wins.</summary>
public sealed class Settings
{
    private const string FileName = "appsettings.json";

    /// <summary>
    /// A key has to stand here to be accepted from the file or the command line, and to be looked
    /// up in the environment at all; the help text is built from the same rows.
    /// </summary>
    private static readonly Definition[] Known =
    [
        new("Data", Kind.Folder, "the save folder (default: Pelloria in your application data)"),
        new("Seed", Kind.Number, "makes every random choice repeat from run to run"),
        new("Scene", Kind.Text, "a scene to open once the menu has been reached"),
        new("Web:BaseUrl", Kind.Url, "the web service for time, ranking and ad switches (default: a local stand-in)"),
        new("Web:SoftwareId", Kind.Text, "the name under which that service knows the game"),
        new("Chat:Url", Kind.Url, "the chat server (default: a local stand-in)"),
        new("Chat:Token", Kind.Text, "the token that the chat server asks for (a stand-in here makes one for each run)"),
        new("Content:ServerUrl", Kind.Url, "where to download content bundles (default: those beside the game)"),
        new("Ads:AlwaysShow", Kind.Bool, "false makes the ad gate follow the service's switches (default: true)"),
        new("Ads:Show", Kind.Bool, "the stand-in service's master switch for ads"),
        new("Ads:Banner", Kind.Bool, "its switch for banners"),
        new("Ads:Interstitial", Kind.Bool, "its switch for interstitials"),
        new("Ads:Rewarded", Kind.Bool, "its switch for rewarded videos"),
    ];

    private Settings(IConfiguration configuration) => Configuration = configuration;

    private enum Kind { Text, Folder, Number, Url, Bool }

    public static string Help => $"""
        Pelloria, a block-popping puzzle game.

        Usage: ./run.sh [--Key=Value ...]

        {string.Join('\n', Known.Select(setting => $"  {setting.Form,-26}{setting.Meaning}"))}

        Settings are also read from {FileName} beside the program and from the environment (Web__BaseUrl for Web:BaseUrl).
        """;

    public IConfiguration Configuration { get; }

    public IEnumerable<(string Key, string Value)> Given =>
        Known.Select(setting => (setting.Key, Value: this[setting.Key])).Where(setting => setting.Value != "");

    /// <summary>
    /// The parse cannot fail on a checked value, since Check has already tried it with the same
    /// culture.
    /// </summary>
    public int? Seed => this["Seed"] is { Length: > 0 } seed ? int.Parse(seed, CultureInfo.InvariantCulture) : null;

    /// <summary>The stand-in service keeps its scores in the same folder, so the two share their default.</summary>
    public string DataFolder => ServiceSettings.From(Configuration).DataFolder;

    /// <summary>Empty when it is not set.</summary>
    public string this[string key] => Configuration[key] ?? "";

    /// <summary>Throws <see cref="StartFailure"/> for an unknown or malformed setting.</summary>
    public static Settings Read(IEnumerable<string> arguments)
    {
        // Case is ignored, so --seed=7 replaces a Seed from the file instead of standing beside
        // it.
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in FromFile().Concat(FromEnvironment()).Concat(arguments.Select(FromArgument))) values[key] = value;
        // Checking waits for the merge, so a malformed value that a later source has replaced is
        // not reported.
        foreach (var (key, value) in values) Check(key, value);
        return new(new ConfigurationBuilder().AddInMemoryCollection(values).Build());
    }

    private static IEnumerable<KeyValuePair<string, string?>> FromFile()
    {
        string path = Path.Combine(AppContext.BaseDirectory, FileName);
        if (!File.Exists(path)) return [];
        try
        {
            using var file = File.OpenRead(path);
            // Build reads the whole stream, so the lazy filter can run after the file is closed. A
            // section such as Web is listed too, with a null value, and would fail the check as an
            // unknown setting if it were kept.
            return new ConfigurationBuilder().AddJsonStream(file).Build().AsEnumerable().Where(pair => pair.Value is not null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or JsonException)
        {
            throw new StartFailure($"{path} cannot be read: {error.Message}");
        }
    }

    // Only the exact names count, so that another program's DATA or SEED is left alone.
    private static IEnumerable<KeyValuePair<string, string?>> FromEnvironment() => Known
        .Select(setting => KeyValuePair.Create(setting.Key, Environment.GetEnvironmentVariable(setting.Key.Replace(":", "__"))))
        .Where(pair => pair.Value is not null);

    /// <summary>
    /// Splits at the first equals sign only: --Scene=a=b gives the key Scene and the value a=b.
    /// Without an equals sign there is just one part, which does not match.
    /// </summary>
    private static KeyValuePair<string, string?> FromArgument(string argument) =>
        argument.Split('=', 2) is [['-', '-', .. var key], var value]
            ? new(key, value)
            : throw new StartFailure($"\"{argument}\" is not of the form --Key=Value; --help lists the settings.");

    private static void Check(string key, string? value)
    {
        var setting = Array.Find(Known, known => known.Key.Equals(key, StringComparison.OrdinalIgnoreCase))
            ?? throw new StartFailure($"There is no setting \"{key}\"; --help lists them.");
        // Empty passes for every kind and reads as not set, so --Seed= on the command line undoes
        // a seed from the file.
        if (string.IsNullOrEmpty(value)) return;
        // Text and Folder take anything. A Seed of 1.5 is refused, and so is 3000000000, which
        // does not fit an int.
        string? expected = setting.Kind switch
        {
            Kind.Number when !int.TryParse(value, CultureInfo.InvariantCulture, out _) => "a whole number",
            Kind.Bool when !bool.TryParse(value, out _) => "true or false",
            Kind.Url when !IsAddress(value) => "an address such as https://example.org",
            _ => null,
        };
        if (expected is not null) throw new StartFailure($"The setting {setting.Key} must be {expected}.");
    }

    /// <summary>
    /// The scheme is tested as well because localhost:5000 parses as an absolute address whose
    /// scheme is localhost.
    /// </summary>
    private static bool IsAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "ws" or "wss" or "file";

    private sealed record Definition(string Key, Kind Kind, string Meaning)
    {
        /// <summary>
        /// Seed gives --Seed=NUMBER, so renaming a kind changes the help. A form of 26 characters
        /// or more would fill its column there and touch the meaning.
        /// </summary>
        public string Form => $"--{Key}={Kind.ToString().ToUpperInvariant()}";
    }
}
