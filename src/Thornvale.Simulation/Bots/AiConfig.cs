namespace Thornvale.Simulation.Bots;

/// <summary>The working state of the bot that can drive a hero.</summary>
[SimComponent, HashSeed(1049)]
public partial struct AiConfig
{
    public FindPlaceMode CurrentMode;
    public FindPlaceMode PreviousMode;

    /// <summary>The allies that the last gank evaluation found around this hero.</summary>
    public FrameList<EntityHandle> GankTeam;

    public AssetRef<BotBlackboardSeed> BlackboardSeed;
    public AssetRef<AiHeroConfig> AiHeroConfig;

    /// <summary>The frame in which the reaction delay last restarted.</summary>
    public Fixed FrameNumber;

    /// <summary>Seconds between gank evaluations.</summary>
    public Fixed GankTime;

    /// <summary>Seconds to the next one.</summary>
    public Fixed GankTimed;

    public Fixed Probability;
    public Fixed RandomNumber;
    public Fixed RandomTimed;

    /// <summary>The current reaction delay, in frames.</summary>
    public Fixed ReactionTime;

    /// <summary>The heading kept until the next change of plan.</summary>
    public FixedVector2 RNGDirection;

    /// <summary>What the bot asks of its hero in this tick.</summary>
    public Input Input;
}
