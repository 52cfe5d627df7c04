using System.Text;
using System.Text.Json;
using Pelloria.LocalService;

namespace Pelloria.Desktop;

/// <summary>The preferences on disk, with the save before the last kept beside them in case they get damaged.</summary>
internal sealed class PreferenceFile : IPreferenceStore
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string path;
    private string? json;

    public PreferenceFile(string path, Action<LogEntry> log)
    {
        this.path = path;
        if (!Exists(path)) return;
        json = ReadIfSound(path);
        if (json is null) Recover(log);
    }

    private string Backup => BackupOf(path);

    public static string BackupOf(string file) => file + ".bak";

    public string? Read() => json;

    /// <remarks>
    /// The backup is a copy of its own: one linked to the save would give both names to one file until the save is
    /// replaced, and the game refuses a save with two names.
    /// </remarks>
    public void Write(string text)
    {
        if (json is not null) AtomicFile.Write(Backup, json);
        AtomicFile.Write(path, text);
        json = text;
    }

    // The damaged file stays in place until its replacement is whole: with no file, the next start would be a new game.
    private void Recover(Action<LogEntry> log)
    {
        string aside = SetAside(path);
        if (Exists(Backup))
        {
            json = ReadIfSound(Backup);
            if (json is null) SetAside(Backup);
        }

        AtomicFile.Write(path, json ?? "{}");
        string outcome = json is null ? "There is no good copy, so this is a new game." : "The last good copy is used.";
        log(new(Severity.Warning, $"The save was damaged and is kept as {aside}. {outcome}"));
    }

    private static string SetAside(string file)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{file}.damaged-{number}").First(name => !File.Exists(name));
        File.Copy(file, aside);
        return aside;
    }

    // A link is there too, and refused when it is read.
    private static bool Exists(string file) => File.Exists(file) || new FileInfo(file).LinkTarget is not null;

    private static string? ReadIfSound(string file)
    {
        try
        {
            using var stream = OwnerOnly.OpenOwn(file, FileAccess.Read);
            string text = stream is null ? "" : new StreamReader(stream, StrictUtf8).ReadToEnd();
            // A broken escape shows only when its text is decoded, which this does.
            _ = SaveJson.Entries(text);
            return text;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or DecoderFallbackException)
        {
            return null;
        }
    }
}
