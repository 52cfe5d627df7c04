using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelloria.Engine;

/// <summary>An asset that can tell whether its values make sense.</summary>
public interface IValidated
{
    /// <summary>Throws <see cref="InvalidDataException"/> with the reason when they do not.</summary>
    void Validate();
}

/// <summary>Reads asset files strictly: a misspelled member is an error, not a silent default.</summary>
public static class AssetJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T Parse<T>(string path, string json) where T : class => (T)Parse(typeof(T), path, json);

    public static object Parse(Type type, string path, string json)
    {
        try
        {
            object asset = JsonSerializer.Deserialize(json, type, Options) ?? throw new InvalidDataException("It is empty.");
            (asset as IValidated)?.Validate();
            return asset;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            throw new ResourceException(path, error.Message, error);
        }
    }
}
