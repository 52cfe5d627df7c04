using System.Buffers;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Pelloria.Engine;

/// <summary>
/// What this run must never write out as it is: the device's identity, which is all that proves who the player is, and the
/// tokens that let the game into its services. Every log line passes here on its way out, and each of them that it holds,
/// in whatever case, is written by the start of its hash: enough to follow it through the log, and no way back to it.
/// Safe on any thread.
/// </summary>
public static class Secrets
{
    /// <summary>Shorter texts turn up in ordinary words, and a hash of so few letters is soon undone, so they are not kept.</summary>
    public const int ShortestKept = 8;

    private const int ShownDigits = 12;

    private static readonly Lock Gate = new();
    private static Kept? kept;

    /// <summary>From now on, no line of the log holds this text. Lines written before are not taken back.</summary>
    public static void Keep(string? secret)
    {
        if (secret is not { Length: >= ShortestKept }) return;
        lock (Gate)
        {
            if (kept is { } known && Array.Exists(known.Texts, text => text.Equals(secret, StringComparison.OrdinalIgnoreCase))) return;
            Volatile.Write(ref kept, new Kept([.. kept?.Texts ?? [], secret]));
        }
    }

    /// <summary>The short form that the log writes in place of a text: "#" and the first hexadecimal digits of its SHA-256.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)] // so that the hash's library loads only when a secret is met
    public static string Hashed(string text) =>
        "#" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..ShownDigits];

    /// <summary>The text with every kept secret in it hashed; the very same text, with nothing made, when it holds none.</summary>
    public static string Hide(string text)
    {
        if (Volatile.Read(ref kept) is not { } known) return text;
        int at = text.AsSpan().IndexOfAny(known.Any);
        if (at < 0) return text;

        var line = new StringBuilder(text.Length);
        int from = 0;
        do
        {
            at += from;
            line.Append(text, from, at - from);
            if (known.LongestAt(text.AsSpan(at)) is int found and >= 0)
            {
                line.Append(known.Hashed(found));
                from = at + known.Texts[found].Length;
            }
            else
            {
                // The search and the comparison disagree on a letter: it goes out as it is, and the search goes on after it.
                line.Append(text[at]);
                from = at + 1;
            }

            at = text.AsSpan(from).IndexOfAny(known.Any);
        }
        while (at >= 0);

        return line.Append(text, from, text.Length - from).ToString();
    }

    /// <summary>The secrets of the run, longest first, so that one which holds another is hashed whole.</summary>
    private sealed class Kept
    {
        private readonly string?[] hashes;

        public Kept(string[] texts)
        {
            Texts = [.. texts.OrderByDescending(static text => text.Length)];
            Any = SearchValues.Create(Texts, StringComparison.OrdinalIgnoreCase);
            hashes = new string?[Texts.Length];
        }

        public string[] Texts { get; }
        public SearchValues<string> Any { get; }

        public int LongestAt(ReadOnlySpan<char> text)
        {
            for (int i = 0; i < Texts.Length; i++)
            {
                if (text.StartsWith(Texts[i], StringComparison.OrdinalIgnoreCase)) return i;
            }

            return -1;
        }

        // Hashed when first met: the hash's library costs start time and memory that a quiet log never needs.
        public string Hashed(int index) => hashes[index] ??= Secrets.Hashed(Texts[index]);
    }
}
