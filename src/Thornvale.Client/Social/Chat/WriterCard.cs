using Thornvale.Client.Foundation;
using Thornvale.Client.Social.PlayerCard;

namespace Thornvale.Client.Social.Chat;

/// <summary>Opens the card of a line's or a call's writer, whose state the card looks up.</summary>
public static class WriterCard
{
    public static void Open(string userId, string? avatar, string? name, int rankLevel)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        PlayerDetails.Instance?.Show(
            userId,
            avatar,
            name ?? "",
            isOnline: false,
            rankLevel,
            parent: null,
            onBlock: null,
            isUpdateState: true,
            animate: false
        );
    }
}
