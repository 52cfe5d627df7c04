/*
 * Turns a bundle's bytes into a comparable version and carries it through JSON as text, so a
 * manifest's hash can be checked against downloaded bytes.
 */
using System.Globalization;
using System.IO.Hashing;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelloria.Engine;

/// <summary>A bundle's version: the 128-bit hash of its bytes, written as 32 hexadecimal digits.</summary>
[JsonConverter(typeof(Converter))]
public readonly record struct BundleHash(UInt128 Value)
{
    /// <summary>
    /// Another algorithm or seed would make downloads fail against manifests already written.
    /// </summary>
    public static BundleHash Of(ReadOnlySpan<byte> bytes) => new(XxHash128.HashToUInt128(bytes));

    /// <summary>
    /// Pads with leading zeros: 255 gives thirty zeros, then "ff".
    /// </summary>
    public override string ToString() => Value.ToString("x32", CultureInfo.InvariantCulture);

    internal sealed class Converter : JsonConverter<BundleHash>
    {
        /// <summary>
        /// Null, empty, "0x"-prefixed or overflowing text throws; shorter text passes, so "ff"
        /// reads as 255.
        /// </summary>
        public override BundleHash Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            UInt128.TryParse(reader.GetString(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
                ? new BundleHash(value)
                : throw new JsonException("A hash is not a hexadecimal number.");

        public override void Write(Utf8JsonWriter writer, BundleHash value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
