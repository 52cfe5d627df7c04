namespace Pelloria.Engine;

/// <summary>The game's own web service, as the settings name it.</summary>
public static class WebApi
{
    /// <summary>Stands for the service inside the game, whose port is known only once it has started.</summary>
    public const string LocalBaseUrl = "local://service/";

    private const string DefaultSoftwareId = "pelloria";

    /// <summary>The name of this game at the web service and the chat server.</summary>
    public static string SoftwareId => App.Setting("Web:SoftwareId") is { Length: > 0 } id ? id : DefaultSoftwareId;

    /// <summary>The address of a path such as "api/gettime".</summary>
    public static string Url(string path) =>
        App.Setting("Web:BaseUrl") is { Length: > 0 } address ? $"{address.TrimEnd('/')}/{path}" : LocalBaseUrl + path;
}
