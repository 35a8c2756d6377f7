using Microsoft.AspNetCore.SignalR;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Server.Accounts;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Messaging;

/// <summary>Carries messages to the players who are connected, and gives each account's chat to one device.</summary>
internal sealed class ChatHub(Database database) : Hub
{
    private const int MaxNameLength = 64;

    // The game is one kind of device; a few more leave room for others.
    private const int MostKindsOfDevice = 4;

    [HubMethodName(PushMethods.Greet)]
    public async Task Greet(ChatDevice device)
    {
        if (device is not { Tag.Length: <= MaxNameLength, DeviceId.Length: <= MaxNameLength })
            throw new HubException($"A tag and a device id of up to {MaxNameLength} characters are needed.");
        if (device.Tag.Any(char.IsControl) || device.DeviceId.Any(char.IsControl))
            throw new HubException("A tag and a device id are written without control characters.");
        var loser = await database.Write(db => ContendForSeat(db, device));
        if (loser != Context.ConnectionId)
            await Groups.AddToGroupAsync(Context.ConnectionId, Conversation.World.Id);
        if (loser is not null)
            await Clients.Client(loser).SendAsync(PushMethods.Push, ChatNotice.Displaced);
    }

    /// <summary>Gives the connection that is left without a seat, if there is one.</summary>
    private async Task<string?> ContendForSeat(GameDbContext db, ChatDevice device)
    {
        var userId = Context.UserIdentifier!;
        await AccountStore.Lock(db, userId);
        var seat = await db.ChatSeats.SingleOrDefaultAsync(held => held.UserId == userId && held.Tag == device.Tag);
        // Each kind of device keeps a seat for good, so one account could otherwise store seats without end.
        if (seat is null && await db.ChatSeats.CountAsync(held => held.UserId == userId) >= MostKindsOfDevice)
            throw new HubException($"An account chats from {MostKindsOfDevice} kinds of device at most.");
        seat ??= db.Add(
            new ChatSeat
            {
                UserId = userId,
                Tag = device.Tag,
                DeviceId = device.DeviceId,
            }
        ).Entity;
        var rival = seat.DeviceId == device.DeviceId ? null : seat.ConnectionId;
        if (rival is not null && !device.Force)
            return Context.ConnectionId;
        (seat.DeviceId, seat.ConnectionId) = (device.DeviceId, Context.ConnectionId);
        return rival;
    }
}
