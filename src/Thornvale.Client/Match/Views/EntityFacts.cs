/*
 * Answers questions about an entity straight from the frame's components, testing for each before
 * reading it. An entity without the component therefore gets a neutral answer: no team, no owner,
 * not in stealth, zero speed.
 */
using Thornvale.Simulation.Combat.SkillObjects;

namespace Thornvale.Client.Match.Views;

/// <summary>What views ask about entities of any kind.</summary>
internal static class EntityFacts
{
    extension(Frame frame)
    {
        // Character data is asked first, so it decides for an entity that has item data too.
        public int TeamOf(EntityHandle entity) =>
            frame.Has<CharacterData>(entity) ? frame.Get<CharacterData>(entity).TeamID
            : frame.Has<ItemData>(entity) ? frame.Get<ItemData>(entity).TeamID
            : CharacterData.NoTeam;

        /// <summary>The caster of a skill object; none for anything else.</summary>
        public EntityHandle OwnerOf(EntityHandle entity) =>
            frame.Has<ItemData>(entity) ? frame.Get<ItemData>(entity).Owner : EntityHandle.None;

        public bool IsInStealth(EntityHandle entity) =>
            frame.Has<CharacterData>(entity) && frame.Get<CharacterData>(entity).Invisible.IsInvisible;

        public Fixed SpeedOf(EntityHandle entity) =>
            frame.Has<KCC>(entity) ? frame.Get<KCC>(entity).Velocity.Magnitude : Fixed.Zero;
    }
}
