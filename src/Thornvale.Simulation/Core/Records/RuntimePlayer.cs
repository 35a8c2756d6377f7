namespace Thornvale.Simulation.Core.Records;

/// <summary>A player's choices and profile, as its client sends them into the match.</summary>
public sealed record RuntimePlayer : SimPlayer
{
    public AssetRef<EntityTemplate> HeroPrototype { get; init; }
    public string Nickname { get; init; } = "";
    public string UserId { get; init; } = "";
    public string HeroName { get; init; } = "";
    public int TeamID { get; init; }
    public bool ClickToMove { get; init; }
    public bool AI { get; init; }

    /// <summary>The chosen hero's place in the catalogue, -1 for none.</summary>
    public int HeroIndex { get; init; } = -1;

    /// <summary>The player's rating with that hero, -1 when the lobby chose it.</summary>
    public int HeroPower { get; init; }

    /// <summary>The hero choice is final.</summary>
    public bool Lock { get; init; }

    public string AvatrUrl { get; init; } = "";
    public string CountryCode { get; init; } = "";
    public int RankLevel { get; init; }
    public bool IsConfirmStartGame { get; init; }

    /// <summary>It is this player's turn to pick.</summary>
    public bool IsBanPick { get; init; }

    /// <summary>Seconds left of that turn.</summary>
    public Fixed BanPickTime { get; init; }

    /// <summary>The hero indexes that the player may pick.</summary>
    public int[] UnLockHero { get; init; } = [];

    /// <summary>
    /// The first of the equipment-page bonuses, which reach the hero a fifteenth per level. Speed, attack speed,
    /// cooldown reduction and both lifesteals are percentages.
    /// </summary>
    public Fixed MaxHealth { get; init; }

    public Fixed HealthRegen { get; init; }
    public Fixed PhysicalDamage { get; init; }
    public Fixed MagicDamage { get; init; }
    public Fixed PhysicalResistance { get; init; }
    public Fixed MagicResistance { get; init; }
    public Fixed Speed { get; init; }
    public Fixed AttackSpeedAddition { get; init; }
    public Fixed CDReduction { get; init; }
    public Fixed PhysicalPierceThrough { get; init; }
    public Fixed MagicPierceThrough { get; init; }
    public Fixed CriticalHitProbability { get; init; }
    public Fixed CriticalHitEffect { get; init; }
    public Fixed PhysicalBloodSucking { get; init; }
    public Fixed MagicBloodSucking { get; init; }

    public static byte[] ToByteArray(RuntimePlayer player, int capacity = MatchMessages.DefaultCapacity) =>
        MatchMessages.Encode(player, capacity);

    public static RuntimePlayer FromByteArray(byte[] bytes) => MessageCodec.Decode<RuntimePlayer>(bytes);
}
