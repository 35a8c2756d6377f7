using Thornvale.Simulation.Combat.SkillObjects;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>A behaviour of a skill object's presenter.</summary>
public abstract class ItemBehaviour(EntityPresenter root) : ViewBehaviour(root)
{
    private static readonly ItemData NoItem = new() { TeamID = CharacterData.NoTeam };

    protected WorldNode Body => Root.Body;

    /// <summary>An empty record when the entity has none, as after a rollback that undid it.</summary>
    protected ref readonly ItemData ItemIn(Frame frame) =>
        ref frame.Has<ItemData>(Entity) ? ref frame.Get<ItemData>(Entity) : ref NoItem;
}
