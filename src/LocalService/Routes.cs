/*
 * Looks up each request's path in one dictionary and runs its handler, or answers 404 or 405; all
 * mapping comes before serving, since nothing locks the dictionary.
 */
using Microsoft.AspNetCore.Http;

namespace Pelloria.LocalService;

/// <summary>A table of fixed paths. The framework's router would cost the game that hosts the service megabytes.</summary>
internal sealed class Routes
{
    /// <summary>
    /// A path holds one method: adding it again throws, even for the other method or in different
    /// case.
    /// </summary>
    private readonly Dictionary<string, (string Method, RequestDelegate Serve)> byPath = new(StringComparer.OrdinalIgnoreCase);

    public void MapGet(string path, RequestDelegate serve) => byPath.Add(path, (HttpMethods.Get, serve));

    public void MapPost(string path, RequestDelegate serve) => byPath.Add(path, (HttpMethods.Post, serve));

    public Task ServeAsync(HttpContext context)
    {
        // "/api/score/" finds "/api/score", while "/" becomes "", so a path mapped with a trailing
        // slash never matches.
        if (!byPath.TryGetValue(context.Request.Path.Value?.TrimEnd('/') ?? "", out var route))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        if (HttpMethods.Equals(context.Request.Method, route.Method)) return route.Serve(context);
        context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
        context.Response.Headers.Allow = route.Method;
        return Task.CompletedTask;
    }
}
