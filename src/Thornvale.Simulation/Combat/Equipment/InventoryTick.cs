/*
 * Runs once per hero and tick, called from Inventory.Update. Skills read the hits recorded since
 * the previous run, so the flags that mark those hits are cleared only after RunSkills. The longer
 * histories are then pruned by age. Both RunSkills and Prune borrow lists from frame.Scratch and
 * clear them before use, so nothing in them carries over between heroes.
 */
namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Runs a hero's equipment skills on the hits of this tick, and then forgets the hits that are too old.</summary>
internal static class InventoryTick
{
    private const int HitsTakenKeptSeconds = 5;
    private const int HitsDealtKeptSeconds = 8;

    public static void Run(in Holder holder)
    {
        ref var inventory = ref holder.Inventory;
        // Checked before the countdown: when the time runs out in this tick, the stacks still
        // count for the skills below and are dropped at the start of the next run.
        if (inventory.FearlessTime <= 0)
            inventory.FearlessSufferDamagesNumber = 0;
        holder.Frame.CountDown(ref inventory.FearlessTime);
        if (!inventory.Items.IsSet)
            return;

        EmpoweredStrike.UpdateStrikeHard(holder);
        RunSkills(holder);
        // Clearing these earlier would hide the hits from the skills; leaving them set would make
        // the skills answer the same hit again next tick.
        inventory.IsReleaseSkill = inventory.SufferDamage.IsEnabled = inventory.CauseDamage.IsEnabled = false;

        var frame = holder.Frame;
        Prune(frame, inventory.SufferDamages, HitsTakenKeptSeconds, static hit => hit.FrameNumber);
        Prune(frame, inventory.CauseDamageFrameNumber, HitsDealtKeptSeconds, static hitFrame => hitFrame);
        Prune(
            frame,
            inventory.ColdIronTargetInfos,
            RetaliationSkills.ColdIronSeconds,
            static answer => answer.FrameNumber
        );
    }

    private static void RunSkills(in Holder holder)
    {
        var frame = holder.Frame;
        var alreadyRun = frame.Scratch.inventorySkillIds;
        alreadyRun.Clear();
        foreach (var slot in frame.Resolve(holder.Inventory.Items).Span)
        {
            var cooldowns = frame.Resolve(slot.AbilityCds).Span;
            if (
                slot.Index <= 0
                || cooldowns.IsEmpty
                || InventorySystem.GetCommodityInfo(frame, slot.Index) is not { } item
            )
                continue;

            // Inventory.Add stores one cooldown per skill in the same order, so one index serves
            // both lists.
            for (var index = 0; index < cooldowns.Length; index++)
            {
                var skill = item.EquipSkills[index];
                // When two items carry the same unique skill, the one in the lower slot runs and
                // the other is skipped for this tick, but the cooldowns of both are still updated.
                if (!skill.IsUnique || !alreadyRun.Contains(skill.SkillId))
                {
                    EquipSkillTable.ApplyEquipSkill(holder, skill, ref cooldowns[index]);
                    alreadyRun.Add(skill.SkillId);
                }
                cooldowns[index].Update(frame);
            }
        }
    }

    private static void Prune<T>(Frame frame, FrameList<T> history, int keptSeconds, Func<T, Fixed> frameOf)
        where T : unmanaged
    {
        var entries = frame.Resolve(history);
        if (entries.Count == 0)
            return;

        // An entry exactly at the limit stays: at frame 1000, with 150 ticks to keep, 850 remains
        // and 849 goes.
        var oldestKept = frame.Number - frame.TicksIn(keptSeconds);
        var expired = frame.Scratch.inventoryDamageHistoryIndexes;
        expired.Clear();
        // Indexes are gathered from the back, so that removing one does not shift those still to
        // be removed.
        for (var index = entries.Count - 1; index >= 0; index--)
        {
            if (frameOf(entries[index]) < oldestKept)
                expired.Add(index);
        }
        foreach (var index in expired)
            entries.RemoveAt(index);
    }
}
