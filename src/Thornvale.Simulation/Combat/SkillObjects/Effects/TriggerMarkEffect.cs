/*
 * Looks through the target's marks for one type, launches the whole projectile list for each
 * match, and removes the marks that trigger once.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Spawns objects for each mark on the unit.</summary>
[SimRecord]
public partial struct TriggerMarkEffect
{
    public MarkType MarkType;
    public FrameList<ProjectileData> ProjectileDatas;

    public readonly void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item)
    {
        if (!frame.IsLive<CharacterData>(target))
            return;
        var marks = frame.Resolve(frame.Get<CharacterData>(target).MarkInfos);
        // Runs backwards because RemoveAt shifts only the entries behind the index, which were
        // already visited.
        for (var index = marks.Count - 1; index >= 0; index--)
        {
            if (marks[index].MarkType != MarkType)
                continue;
            // Two matching marks and three entries make six launches, none of them an ordinary
            // attack even if the item is one.
            foreach (var data in frame.Resolve(ProjectileDatas))
                frame.Launch(
                    data.ProjectilePrototype,
                    item.EffectLaunch(frame, data.IsOwnerAsTarget ? owner : target) with
                    {
                        SourceItemEntity = owner,
                        IsOrdinaryAttack = false,
                    }
                );
            if (marks[index].TriggerOnce)
                marks.RemoveAt(index);
        }
    }
}
