/*
 * Rolls once when the object starts and, on success, launches each entry of ProjectileDatas whose
 * target exists, placed at that target.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Spawns children by chance when the object starts.</summary>
[SimRecord]
public partial struct RandomInstantiationBehavior
{
    public FrameList<ProjectileData> ProjectileDatas;

    /// <summary>The chance, 0 to 1.</summary>
    public Fixed Random;

    public readonly void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        // One roll decides for all the children together, so either all entries are tried or none.
        if (frame.Random.Next() >= Random)
            return;
        foreach (var data in frame.Resolve(ProjectileDatas))
        {
            // The owner is replaced before Aim runs, so Aim works with the launch's owner.
            var child = data.Aim(item.ChildLaunch(frame, itemEntity, launch.Target) with { Owner = launch.Owner });
            if (frame.Exists(child.Target))
                frame.Launch(
                    data.ProjectilePrototype,
                    child with
                    {
                        Position = frame.FindPosition(child.Target),
                        PlaysFeedback = true,
                    }
                );
        }
    }
}
