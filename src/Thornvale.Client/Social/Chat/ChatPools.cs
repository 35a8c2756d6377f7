using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Social.Chat;

/// <summary>The rows of the chat's lines and calls for recruits, the player's own apart from the others'.</summary>
public sealed class ChatPools
{
    private const int PoolCopies = 2;

    private readonly GameObjectPoolData<ChatItem> othersChatItemPool = new();
    private readonly GameObjectPoolData<ChatItem> ownChatItemPool = new();
    private readonly GameObjectPoolData<RecruitChatItem> recruitChatItemPool = new();
    private readonly GameObjectPoolData<RecruitChatItem> ownRecruitChatItemPool = new();

    public bool IsInit => othersChatItemPool.IsInit;

    /// <summary>Makes the first rows in the world list; a line for a conversation moves there when it is shown.</summary>
    public void Init(UserManager user, Node worldContent, float worldWidest)
    {
        othersChatItemPool.Init(() => new ChatItem(user, isOwn: false, worldWidest), worldContent, PoolCopies);
        ownChatItemPool.Init(() => new ChatItem(user, isOwn: true, worldWidest), worldContent, PoolCopies);
        recruitChatItemPool.Init(() => new RecruitChatItem(user, isOwn: false), worldContent, PoolCopies);
        ownRecruitChatItemPool.Init(() => new RecruitChatItem(user, isOwn: true), worldContent, PoolCopies);
    }

    /// <summary>Hides every row, for a new start of the lobby.</summary>
    public void PutAll()
    {
        othersChatItemPool.PutAll();
        ownChatItemPool.PutAll();
        recruitChatItemPool.PutAll();
        ownRecruitChatItemPool.PutAll();
    }

    public ChatItem Line(bool isOwn) => (isOwn ? ownChatItemPool : othersChatItemPool).Get();

    public RecruitChatItem Recruit(bool isOwn) => (isOwn ? ownRecruitChatItemPool : recruitChatItemPool).Get();
}
