using System.Text;
using System.Text.Json;

namespace Pelloria.Engine;

/// <summary>Reads the text of a save: one flat JSON object of texts and numbers.</summary>
public static class SaveJson
{
    /// <summary>
    /// The reader keeps its place in a few bits for each level rather than by calling itself, so depth never costs the
    /// stack, and a deep value takes time in step with its length.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { MaxDepth = int.MaxValue };

    /// <summary>
    /// The texts and finite numbers at the top, in their order. Any other value, such as one that a later version keeps,
    /// is skipped, however deep it is nested.
    /// </summary>
    /// <exception cref="JsonException">The text is not one JSON object.</exception>
    /// <exception cref="InvalidOperationException">A name or a text holds an escape that is no character.</exception>
    public static List<(string Name, object Value)> Entries(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A save is a JSON object.");
        var entries = new List<(string, object)>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            if (reader.TokenType == JsonTokenType.String) entries.Add((name, reader.GetString()!));
            else if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double number) && double.IsFinite(number))
                entries.Add((name, number));
            else reader.Skip();
        }

        // Anything after the object is damage, which the reader reports as it comes to it.
        while (reader.Read()) { }
        return entries;
    }
}
