using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Pelloria.LocalService.Chat;

/// <summary>The door to the chat: accepts Engine.IO 4 over WebSocket and checks each caller's token.</summary>
internal sealed class ChatEndpoint(ServiceSettings settings, Identities identities, int maxConnections, CancellationToken stopping)
{
    private readonly ChatRoom room = new(identities);
    private int connections;

    public async Task ServeAsync(HttpContext context)
    {
        var query = context.Request.Query;
        if (!context.WebSockets.IsWebSocketRequest || query["EIO"] != "4")
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync("The chat speaks Engine.IO 4 over WebSocket only.");
            return;
        }

        // Turned away before the socket opens, so that a crowd costs little more than its refusals.
        if (Interlocked.Increment(ref connections) > maxConnections)
        {
            Interlocked.Decrement(ref connections);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await context.Response.WriteAsync("The chat is full.");
            return;
        }

        try
        {
            await ServeInHouseholdAsync(context);
        }
        finally
        {
            Interlocked.Decrement(ref connections);
        }
    }

    private async Task ServeInHouseholdAsync(HttpContext context)
    {
        var hasToken = CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(context.Request.Query["token"].ToString()), Encoding.UTF8.GetBytes(settings.ChatToken));
        if (room.Enter(settings.HouseholdOf(context.Connection.RemoteIpAddress), hasToken) is not { } household)
        {
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            await context.Response.WriteAsync("Too many chat connections from one address.");
            return;
        }

        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            // What a client sent before it left would otherwise still be read at its pace, long after it has gone.
            using var gone = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
            await new ChatConnection(socket, room, household, hasToken, settings.Clock).RunAsync(gone.Token);
        }
        finally
        {
            room.Exit(household);
        }
    }
}
