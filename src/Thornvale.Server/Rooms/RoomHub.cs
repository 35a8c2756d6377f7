using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>The room service's door. A visitor is the user of the session token, whatever the client says.</summary>
internal sealed class RoomHub(RoomService rooms) : Hub
{
    private Visitor? Visitor => Context.Features.Get<Visitor>();

    [HubMethodName(RoomRoutes.Attend)]
    public ChannelReader<RoomNotice> Attend(string? nickname)
    {
        if (Visitor is not null)
            throw new HubException("This connection is attended already.");
        var visitor = new Visitor(Context.UserIdentifier ?? Visitor.Anonymous, nickname ?? "");
        Context.Features.Set(visitor);
        rooms.Connect(visitor);
        return visitor.Notices;
    }

    [HubMethodName(RoomRoutes.Request)]
    public void Request(RoomRequest request)
    {
        if (Visitor is { } visitor)
            rooms.Handle(visitor, request);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Visitor is { } visitor)
            rooms.Disconnect(visitor);
        return Task.CompletedTask;
    }
}
