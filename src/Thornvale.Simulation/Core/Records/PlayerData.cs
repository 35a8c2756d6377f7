namespace Thornvale.Simulation.Core.Records;

/// <summary>Who controls a hero.</summary>
[SimComponent, HashSeed(1163)]
public partial struct PlayerData
{
    /// <summary>The slot whose input drives the hero. Bots have the slots after the players'.</summary>
    public PlayerSlot Player;

    /// <summary>A bot is driving the hero.</summary>
    public bool AITakeover;

    /// <summary>The practice panel has switched this bot off.</summary>
    public bool IsAiDisable;

    public AssetRef<PlayerInfo> Info;

    /// <summary>The hero's place in its team, 0 to 2.</summary>
    public Fixed Index;

    /// <summary>What the player added to the ladder stake.</summary>
    public Fixed RaiseCount;

    public FixedString64 CountryCode;
    public FixedString64 HeroName;
    public FixedString64 Nickname;
    public FixedString64 UserId;
}
