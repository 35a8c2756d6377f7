namespace Thornvale.Simulation.Combat.Casting;

/// <summary>What the last range search found, divided into those in reach and those beyond it.</summary>
internal readonly record struct Candidates(
    Frame Frame,
    FixedVector2 Origin,
    List<EntityHandle> Near,
    List<EntityHandle> Far
)
{
    public static Candidates Units(Frame frame, FixedVector2 origin, Fixed reach)
    {
        var scratch = frame.Scratch;
        var units = new Candidates(frame, origin, scratch.attackRangeRefs, scratch.outAttackRangeRefs);
        return units.Divide(scratch.entityRefs, reach);
    }

    public static Candidates Heroes(Frame frame, FixedVector2 origin, Fixed reach)
    {
        var scratch = frame.Scratch;
        var heroes = new Candidates(frame, origin, scratch.attackRangeHeroes, scratch.outAttackRangeHeroes);
        return heroes.Divide(scratch.heroRefs, reach);
    }

    /// <summary>Puts the weakest first among those in reach, and the nearest among the others.</summary>
    public Candidates Sort(AutoAttackPriority mode)
    {
        SortByHealthPercentOrValue(mode);
        SortUtilsExtensions.DistanceSort(Frame, Far, Origin);
        return this;
    }

    /// <summary>All of them, those in reach first.</summary>
    public List<EntityHandle> Join()
    {
        foreach (var unit in Far)
            Near.Add(unit);
        return Near;
    }

    /// <summary>All of them, the weakest first.</summary>
    public List<EntityHandle> JoinByHealth(AutoAttackPriority mode)
    {
        Join();
        SortByHealthPercentOrValue(mode);
        return Near;
    }

    private Candidates Divide(List<EntityHandle> found, Fixed reach)
    {
        Near.Clear();
        Far.Clear();
        foreach (var unit in found)
            (FixedVector2.Distance(Origin, Frame.PositionOf(unit)) < reach ? Near : Far).Add(unit);
        return this;
    }

    private void SortByHealthPercentOrValue(AutoAttackPriority mode)
    {
        if (mode == AutoAttackPriority.HealthValue)
            SortUtilsExtensions.HealthValueSort(Frame, Near, Origin);
        else
            SortUtilsExtensions.HealthPercentSort(Frame, Near, Origin);
    }
}
