/// <summary>Makes a text from another player fit to be shown.</summary>
public static class PlainText
{
    /// <summary>The text on one line, trimmed, and cut off with an ellipsis beyond a length.</summary>
    public static string From(string? text, int maxLength)
    {
        var kept = text.AsSpan().Trim();
        bool isCut = kept.Length > maxLength;
        if (isCut) kept = kept[..(char.IsHighSurrogate(kept[maxLength - 1]) ? maxLength - 1 : maxLength)];
        string line = string.Concat(kept.ToString().Select(letter => char.IsControl(letter) ? ' ' : letter));
        return isCut ? line + "…" : line;
    }
}
