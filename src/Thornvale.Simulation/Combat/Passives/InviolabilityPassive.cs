/*
 * Spawns an object on an enemy that damages the hero, then holds back for three seconds. Two
 * records guard this: a mark on the attacker itself, and this passive's list of marked attackers.
 * Update checks and writes both, and ForgetOldMarks clears old list entries so that those
 * attackers can be answered again.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Answers each attacker with an object, at most once in three seconds.</summary>
[SimRecord]
public partial struct InviolabilityPassive
{
    public AssetRef<EntityTemplate> ProjectilePrototype;

    private const int MarkSeconds = 3;

    public void Update(Frame frame, ref PassiveAbility passive)
    {
        // In this record the owner is the hero that was hurt and the target is the one that hurt
        // it.
        var (hero, attacker) = (passive.SufferDamage.Owner, passive.SufferDamage.Target);
        if (!passive.SufferDamage.IsEnabled || !frame.Has<CharacterData>(attacker))
            return;
        // Taken by reference, because the new times must be written back to the attacker.
        ref var mark = ref frame.Get<CharacterData>(attacker).InviolabilityBuff;
        var marked = frame.Resolve(passive.InviolabilityTargetInfos);
        // Either record is enough to stop the answer.
        if (mark.Time > frame.Number - mark.ExistTime || Holds(marked, attacker))
            return;
        (mark.Time, mark.ExistTime) = (frame.Number, frame.TicksIn(MarkSeconds));
        marked.Add(new InviolabilityTargetInfo { FrameNumber = frame.Number, Target = attacker });
        PassiveObjects.Spawn(frame, ProjectilePrototype, hero, attacker);
    }

    public static void ForgetOldMarks(Frame frame, ListView<InviolabilityTargetInfo> marked)
    {
        // Runs backwards so that removing an entry does not shift one still to be checked.
        for (var index = marked.Count - 1; index >= 0; index--)
        {
            // An entry exactly three seconds old stays; it goes a frame later.
            if (frame.TicksIn(MarkSeconds) < frame.Number - marked[index].FrameNumber)
                marked.RemoveAt(index);
        }
    }

    private static bool Holds(ListView<InviolabilityTargetInfo> marked, EntityHandle attacker)
    {
        foreach (ref var entry in marked)
        {
            if (entry.Target == attacker)
                return true;
        }
        return false;
    }
}
