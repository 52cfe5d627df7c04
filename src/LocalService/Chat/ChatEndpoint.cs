using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Pelloria.LocalService.Chat;

/// <summary>The door to the chat: accepts Engine.IO 4 over WebSocket and checks each caller's token.</summary>
internal sealed class ChatEndpoint(string token, Identities identities, CancellationToken stopping)
{
    private readonly ChatRoom room = new(identities);

    public async Task ServeAsync(HttpContext context)
    {
        var query = context.Request.Query;
        if (!context.WebSockets.IsWebSocketRequest || query["EIO"] != "4")
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync("The chat speaks Engine.IO 4 over WebSocket only.");
            return;
        }

        var hasToken = CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(query["token"].ToString()), Encoding.UTF8.GetBytes(token));
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        await new ChatConnection(socket, room, hasToken).RunAsync(stopping);
    }
}
