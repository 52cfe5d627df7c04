using System.Text.Json.Serialization;

namespace Pelloria.Engine;

/// <summary>Generated readers and writers, since these files are read before the first frame.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(BundleIndex))]
[JsonSerializable(typeof(BundleManifest))]
[JsonSerializable(typeof(string[]))]
public sealed partial class BundleJson : JsonSerializerContext;
