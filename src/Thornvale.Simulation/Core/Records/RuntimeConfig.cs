namespace Thornvale.Simulation.Core.Records;

/// <summary>The settings of a match, the same on every client.</summary>
public sealed record RuntimeConfig : SimConfig
{
    public const int MaxTeamSize = 3;

    /// <summary>Places per team, at most 3.</summary>
    public int TeamSize { get; init; }

    /// <summary>A player's new record replaces its hero during play.</summary>
    public bool Playground { get; init; }

    /// <summary>Seconds of free hero choice.</summary>
    public Fixed LobbyTime { get; init; } = 3;

    /// <summary>The skill object shown at a level-up.</summary>
    public AssetRef<EntityTemplate> Lvlup { get; init; }

    /// <summary>The skill object shown during a recall.</summary>
    public AssetRef<EntityTemplate> Recall { get; init; }

    public bool IsSpawnMinion { get; init; } = true;
    public AssetRef<ShopInfo> ShopInfo { get; init; }
    public MatchModeType MatchModeType { get; init; }
    public int MatchLevel { get; init; }
    public GameNetMode GameNetMode { get; init; }

    /// <summary>Bots fill the empty places.</summary>
    public bool IsFillAi { get; init; }

    /// <summary>Seconds that the client allows for confirming the start.</summary>
    public Fixed ConfirmTime { get; init; } = 30;

    /// <summary>Confirmations needed to start.</summary>
    public Fixed PlayersCount { get; init; } = 1;

    /// <summary>Places that count as confirmed in advance.</summary>
    public Fixed AiPlayerCount { get; init; }

    /// <summary>Everyone on a team plays the same hero.</summary>
    public bool IsClone { get; init; }

    /// <summary>While it is 0, the bots of team 1 stop buying at four items.</summary>
    public Fixed TotalField { get; init; }

    /// <summary>The language of the bots' nicknames.</summary>
    public string LanguagesCode { get; init; } = "en";

    /// <summary>The region that the bots' flags come from.</summary>
    public string RegionCode { get; init; } = "cn";

    /// <summary>
    /// The bots' strength at the start. When negative, weak human heroes are also spared from time to time.
    /// </summary>
    public Fixed AiIncreaseInitValueTeamA { get; init; }

    public Fixed AiIncreaseGrowthValueTeamA { get; init; }
    public Fixed AiIncreaseMaxValueTeamA { get; init; }
    public Fixed AiIncreaseInitValueTeamB { get; init; }
    public Fixed AiIncreaseGrowthValueTeamB { get; init; }
    public Fixed AiIncreaseMaxValueTeamB { get; init; }
    public AssetRef<RuneConfig> RuneConfig { get; init; }

    /// <summary>Every hero's template by hero index, for players and bots alike.</summary>
    public AssetRef<EntityTemplate>[] BotPrototypes { get; init; } = [];

    /// <summary>Every hero's name by hero index; the four coefficient arrays use the same order.</summary>
    public string[] BotName { get; init; } = [];

    public Fixed[] AiDamageIncreaseCoefficients { get; init; } = [];
    public Fixed[] AiDamageReductionCoefficients { get; init; } = [];
    public Fixed[] AiDamageIncreaseCoefficientResistance { get; init; } = [];
    public Fixed[] AiDamageReductionCoefficientResistance { get; init; } = [];

    public static byte[] ToByteArray(RuntimeConfig config, int capacity = MatchMessages.DefaultCapacity) =>
        MatchMessages.Encode(config, capacity);

    public static RuntimeConfig FromByteArray(byte[] bytes) => MessageCodec.Decode<RuntimeConfig>(bytes);
}
