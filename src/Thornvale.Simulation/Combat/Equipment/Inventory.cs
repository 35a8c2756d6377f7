namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>A hero's six items, its planned build and the recent hits that equipment skills answer.</summary>
[SimComponent, HashSeed(1109)]
public partial struct Inventory
{
    /// <summary>The shown level at which a level-up was last rewarded; 0 before the first look.</summary>
    public int CurrentLevel;

    /// <summary>Basic attacks counted towards the next electric arc.</summary>
    public int OrdinaryAttackCount;

    /// <summary>The hero cast a skill in this tick.</summary>
    public bool IsReleaseSkill;

    /// <summary>The frames of its recent hits on heroes.</summary>
    public FrameList<int> CauseDamageFrameNumber;

    public FrameList<ColdIronTargetInfo> ColdIronTargetInfos;
    public FrameList<Commodity> Items;

    /// <summary>The commodity indexes of its build, in buying order.</summary>
    public FrameList<int> Preset;

    public FrameList<DamageInfo> SufferDamages;

    /// <summary>The stacks of the fearless skill.</summary>
    public Fixed FearlessSufferDamagesNumber;

    public Fixed FearlessTime;
    public StrikeHardData StrikeHard;

    /// <summary>The last hit dealt since the previous update.</summary>
    public DamageInfo CauseDamage;

    /// <summary>The last hit taken since the previous update.</summary>
    public DamageInfo SufferDamage;

    /// <summary>The speed that boots added, to be taken back when the last pair leaves.</summary>
    public Fixed BootsSpeed;

    public const int MAX_ITEMS = 6;

    public void OnInit(Frame frame)
    {
        frame.Allocate(ref Items, MAX_ITEMS);
        for (var slot = 0; slot < MAX_ITEMS; slot++)
        {
            var empty = new Commodity { Index = Commodity.Empty };
            frame.Allocate(ref empty.AbilityCds);
            frame.Resolve(Items).Add(empty);
        }
    }
}
