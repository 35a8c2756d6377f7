namespace Thornvale.Simulation.Core.Records;

/// <summary>Everything about a match that belongs to no single entity.</summary>
[SimSingleton, HashSeed(977)]
public partial struct _globals_
{
    public GamePlayStatus Status;

    /// <summary>Heroes created so far, bots included.</summary>
    public int ActivePlayerCount;

    /// <summary>Each lobby bot's current hero choice, -1 for none. Team A is team 0.</summary>
    public InlineArray3<int> AiPlayersTeamAHeroIndex;

    public InlineArray3<int> AiPlayersTeamBHeroIndex;
    public int ConfirmStartGameCount;

    /// <summary>Heroes of the team, bots included.</summary>
    public int PlayersTeamACount;

    public int PlayersTeamBCount;

    /// <summary>Towers still standing.</summary>
    public int TowersTeam0;

    public int TowersTeam1;

    /// <summary>The lane whose spawners leave out their last wave in this cycle.</summary>
    public LaneType TankLaneType;

    /// <summary>Whether each lobby bot's choice is final.</summary>
    public InlineArray3<bool> AiPlayersTeamALock;

    public InlineArray3<bool> AiPlayersTeamBLock;

    /// <summary>The ladder's pick turns are running.</summary>
    public bool isBanPick;

    /// <summary>The bots that the lobby added to the team.</summary>
    public FrameList<RuntimePlayerData> AIPlayersTeamA;

    public FrameList<RuntimePlayerData> AIPlayersTeamB;

    /// <summary>The last record received from each player slot.</summary>
    public FrameDictionary<int, RuntimePlayerData> CallbackPlayers;

    /// <summary>Player slots that have finished their ladder pick.</summary>
    public FrameList<int> CompleteBanPickPlayer;

    /// <summary>Heroes handed out by the automatic pick.</summary>
    public FrameList<int> HelpSelectedHeroIndexes;

    /// <summary>Automatic picks by player slot, kept so that a later record cannot undo them.</summary>
    public FrameDictionary<int, RuntimePlayerData> LockedPlayers;

    /// <summary>The current pick turn, 1 to 4.</summary>
    public Fixed BanPickStep;

    /// <summary>Seconds left of the current pick turn.</summary>
    public Fixed BanPickTime;

    /// <summary>Seconds for which the base takes half damage after its last tower fell.</summary>
    public Fixed BaseTeam0ProtectDuration;

    public Fixed BaseTeam1ProtectDuration;

    /// <summary>Seconds between the lobby bots' changes of mind.</summary>
    public Fixed ChangeAiHeroSelectRandomTime;

    /// <summary>Seconds since the current lobby phase, or play, began.</summary>
    public Fixed GameTime;

    /// <summary>Seconds for which the next tower takes half damage after one fell.</summary>
    public Fixed TowerTeam0ProtectDuration;

    public Fixed TowerTeam1ProtectDuration;

    /// <summary>Each team's last attack pin.</summary>
    public InlineArray2<FixedVector2> AttackLocations;

    /// <summary>Each team's last defend pin.</summary>
    public InlineArray2<FixedVector2> DefendLocations;

    /// <summary>Where a minion last hit a minion.</summary>
    public FixedVector2 FarmingCellCenter;

    /// <summary>This tick's input of every player slot.</summary>
    public InlineArray10<Input> input;

    public NoviceGuidanceDate NoviceGuidance;
    public SurrenderData SurrenderDataTeam0;
    public SurrenderData SurrenderDataTeam1;

    /// <summary>Each team's kill totals.</summary>
    public InlineArray2<Score> TeamScores;

    /// <summary>The player slots already counted in <c>ConfirmStartGameCount</c>.</summary>
    public InlineArray10<bool> ConfirmedSlots;

    /// <summary>The heroes present in the first tick of play.</summary>
    public FrameList<EntityHandle> allHeroEntities;

    /// <summary>The game time at which weak human heroes last became untargetable.</summary>
    public Fixed notSelectedTime;

    /// <summary>The frame in which each bot last considered throwing its hook.</summary>
    public FrameDictionary<EntityHandle, int> MeatHookFrameDictionary;

    public readonly int TowersOf(int team) => team == 0 ? TowersTeam0 : TowersTeam1;
}
