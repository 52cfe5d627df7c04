using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Pelloria.LocalService.Chat;

/// <summary>The door to the chat: accepts Engine.IO 4 over WebSocket and checks each caller's token.</summary>
internal sealed class ChatEndpoint(ServiceSettings settings, Identities identities, CancellationToken stopping)
{
    private readonly ChatRoom room = new(identities);

    public async Task ServeAsync(HttpContext context)
    {
        var query = context.Request.Query;
        if (!context.WebSockets.IsWebSocketRequest || query["EIO"] != "4")
        {
            await RefuseAsync(context, StatusCodes.Status400BadRequest, "The chat speaks Engine.IO 4 over WebSocket only.");
            return;
        }

        var hasToken = CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(query["token"].ToString()), Encoding.UTF8.GetBytes(settings.ChatToken));
        if (room.Enter(settings.HouseholdOf(context.Connection.RemoteIpAddress), hasToken) is not { } household)
        {
            await RefuseAsync(context, StatusCodes.Status429TooManyRequests, "Too many chat connections from one address.");
            return;
        }

        try
        {
            if (await TryAcceptAsync(context) is not { } socket)
            {
                await RefuseAsync(context, StatusCodes.Status503ServiceUnavailable, "The chat is full.");
                return;
            }

            using (socket)
            {
                // What a client sent before it left would otherwise still be read at its pace, long after it has gone.
                using var gone = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
                await new ChatConnection(socket, room, household, hasToken, settings.Clock).RunAsync(gone.Token);
            }
        }
        finally
        {
            room.Exit(household);
        }
    }

    /// <summary>
    /// The socket, or null when the server already holds as many chat sockets as it may. The server counts each until it has
    /// closed, which a count kept here, let go as soon as the chat is done with a socket, would not.
    /// </summary>
    private static async Task<WebSocket?> TryAcceptAsync(HttpContext context)
    {
        try
        {
            return await context.WebSockets.AcceptWebSocketAsync();
        }
        catch (InvalidOperationException) when (!context.Response.HasStarted)
        {
            return null;
        }
    }

    /// <summary>Answers and hangs up, so that a refused client holds no connection while it waits to try again.</summary>
    private static Task RefuseAsync(HttpContext context, int status, string reason)
    {
        var body = Encoding.UTF8.GetBytes(reason);
        context.Response.StatusCode = status;
        context.Response.Headers.Connection = "close";
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }
}
