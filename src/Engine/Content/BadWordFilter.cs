using System.Text;
using System.Text.RegularExpressions;

namespace Pelloria.Engine;

/// <summary>Finds swearing in what players type. Only whole words count, so that "classic" and "grass" pass.</summary>
public static partial class BadWordFilter
{
    // Vietnamese entries keep their accents: without them most are everyday words.
    private static readonly Dictionary<string, string[]> Sources = new()
    {
        ["en"] =
        [
            "arse", "ass", "asshole", "bastard", "bitch", "bollocks", "bullshit", "crap", "cunt", "damn", "dickhead", "fuck",
            "fucked", "fucker", "fucking", "idiot", "moron", "motherfucker", "piss", "shit", "shitty", "slut", "wanker", "whore",
        ],
        ["vi"] =
        [
            "buồi", "cặc", "chó đẻ", "cứt", "dcm", "đcm", "đéo", "đĩ", "địt", "đm", "đồ ngu", "đụ", "khốn nạn", "lồn", "mất dạy",
            "óc chó", "vcl", "vkl",
        ],
    };

    /// <summary>Whether the text holds a listed word.</summary>
    /// <param name="sources">The two-letter codes of the lists to use; none means all of them.</param>
    public static bool Contains(string text, params string[] sources)
    {
        string words = $" {NotAWord().Replace(text, " ").Normalize(NormalizationForm.FormC).ToLowerInvariant()} ";
        return Sources
            .Where(source => sources.Length == 0 || sources.Contains(source.Key))
            .SelectMany(source => source.Value)
            .Any(listed => words.Contains($" {listed} ", StringComparison.Ordinal));
    }

    [GeneratedRegex(@"[^\p{L}\p{M}]+")]
    private static partial Regex NotAWord();
}
