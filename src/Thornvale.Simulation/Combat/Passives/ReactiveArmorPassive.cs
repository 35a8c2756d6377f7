/*
 * Turns the frame numbers in the hero's SufferDamages into layers and adds regeneration for them;
 * the layers lapse together once no hit has counted within the memory time.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Heavy hits stack up health regeneration.</summary>
[SimRecord]
public partial struct ReactiveArmorPassive
{
    public Fixed Layers;

    /// <summary>The frame of the last hit that counted.</summary>
    public Fixed Time;

    private const int MemorySeconds = 4;
    private const int MaxLayers = 8;
    private const int BaseRegeneration = 12;
    private const int RegenerationPerLevel = 2;

    public void Update(Frame frame, ref CharacterData unit)
    {
        if (!unit.SufferDamages.IsSet)
            return;
        var oldestCounted = frame.Number - frame.TicksIn(MemorySeconds);
        if (Time < oldestCounted)
            Layers = 0;
        var hits = frame.Resolve(unit.SufferDamages);
        foreach (var hitFrame in hits)
        {
            if (hitFrame < oldestCounted)
                continue;
            if (Layers < MaxLayers)
                Layers += 1;
            // Set at the cap too, so further hits keep a full stack alive.
            Time = frame.Number;
        }
        // Emptied so that no hit adds a second layer in the next tick.
        hits.Clear();
        // Three layers at level 5 give 3 * (5 * 2 + 12) = 66.
        unit.BaseStats.HealthRegen.Modifier += Layers * (unit.Level * RegenerationPerLevel + BaseRegeneration);
    }
}
