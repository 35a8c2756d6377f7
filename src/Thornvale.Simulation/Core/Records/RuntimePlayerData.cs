namespace Thornvale.Simulation.Core.Records;

/// <summary>The frame's own copy of a player record; the lobby's bots have one too.</summary>
[SimRecord]
public partial struct RuntimePlayerData
{
    public int HeroIndex;
    public int HeroPower;
    public int TeamID;
    public bool AI;
    public bool ClickToMove;
    public bool IsBanPick;
    public bool Lock;
    public FrameList<int> UnLockHero;
    public AssetRef<EntityTemplate> HeroPrototype;
    public Fixed BanPickTime;
    public FixedString64 CountryCode;
    public FixedString64 HeroName;
    public FixedString64 Nickname;
    public FixedString64 UserId;

    /// <summary>
    /// Copies a peer's record, cutting texts that are too long. The copy owns a new <c>UnLockHero</c> list.
    /// </summary>
    public static RuntimePlayerData From(Frame frame, RuntimePlayer player)
    {
        var copy = new RuntimePlayerData
        {
            HeroIndex = player.HeroIndex,
            HeroPower = player.HeroPower,
            TeamID = player.TeamID,
            AI = player.AI,
            ClickToMove = player.ClickToMove,
            IsBanPick = player.IsBanPick,
            Lock = player.Lock,
            HeroPrototype = player.HeroPrototype,
            BanPickTime = player.BanPickTime,
            CountryCode = FixedString64.Truncate(player.CountryCode),
            HeroName = FixedString64.Truncate(player.HeroName),
            Nickname = FixedString64.Truncate(player.Nickname),
            UserId = FixedString64.Truncate(player.UserId),
        };
        frame.Allocate(ref copy.UnLockHero);
        foreach (var hero in player.UnLockHero)
            frame.Resolve(copy.UnLockHero).Add(hero);
        return copy;
    }
}
