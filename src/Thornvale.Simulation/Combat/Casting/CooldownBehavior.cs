namespace Thornvale.Simulation.Combat.Casting;

/// <summary>The countdown of an ability, a dash or an equipment skill.</summary>
[SimRecord]
public partial struct CooldownBehavior
{
    /// <summary>Added to a skill's cooldown for each level above the first.</summary>
    public Fixed AddPerLevel;

    public Fixed Cooldown;

    /// <summary>Seconds left.</summary>
    public Fixed Time;

    /// <summary>The wait between the later objects that a dash drops.</summary>
    public Fixed Warmup;

    /// <summary>The wait is over.</summary>
    public readonly bool Enabled => Time <= 0;

    public void Update(Frame frame) => frame.CountDown(ref Time);

    public void Reset() => Time = Cooldown;

    /// <summary>Restarts the wait. For an attack the reduction is its speed bonus, which divides the cooldown.</summary>
    public void Reset(bool warmup, Fixed reduction, AbilityType type, in CharacterData owner)
    {
        if (warmup)
            Time = Warmup * (1 - reduction);
        else if (type.IsAttack)
            Time = 1 / (1 + reduction) * Cooldown;
        else
            Time = (Cooldown + AddPerLevel * ((owner.InputInfo.LevelOf(type) ?? 1) - 1)) * (1 - reduction);
    }
}
