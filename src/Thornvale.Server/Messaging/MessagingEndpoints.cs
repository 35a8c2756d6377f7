/*
 * Registers the chat services and maps their routes: the hub seats devices, PostOffice sends
 * lines, and Conversations starts, lists and marks conversations.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Messaging;

/// <summary>Wires the messaging service into the server.</summary>
internal static class MessagingEndpoints
{
    /// <summary>
    /// One instance of each serves all requests, so neither may keep one request's state in a
    /// field.
    /// </summary>
    public static void AddMessaging(this IServiceCollection services) =>
        services.AddSingleton<Conversations>().AddSingleton<PostOffice>();

    public static void MapMessaging(this IEndpointRouteBuilder app)
    {
        // ChatHub.Greet takes the connection's user identifier as present when it claims a seat,
        // so the hub needs a signed-in user.
        app.MapHub<ChatHub>(ChatRoutes.Hub).RequireAuthorization();
        // Send needs the whole caller, not just a user id, because it also limits lines by
        // address.
        app.MapCall<OutgoingMessage, PostOffice>(
            ChatRoutes.Send,
            async (office, caller, line) => await office.Send(caller, line)
        );
        app.MapPlayerCall<OtherPlayer, Conversations>(
            ChatRoutes.StartConversation,
            async (conversations, userId, peer) => await conversations.Start(userId, peer.UserId)
        );
        app.MapPlayerCall<HistoryRequest, Conversations>(
            ChatRoutes.History,
            async (conversations, userId, request) => await conversations.History(userId, request)
        );
        app.MapPlayerCall<Nothing, Conversations>(
            ChatRoutes.Unread,
            async (conversations, userId, _) => await conversations.Unread(userId)
        );
        // Marking the world room changes nothing, since Admit returns no member for it.
        app.MapPlayerCall<ReadMark, Conversations>(
            ChatRoutes.MarkRead,
            async (conversations, userId, mark) => await conversations.MarkRead(userId, mark.ConversationId)
        );
    }
}
