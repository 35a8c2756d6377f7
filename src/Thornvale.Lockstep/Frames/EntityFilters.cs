/*
 * Turns component types into the ids an entity filter needs. The first type chooses the member
 * list to walk, and the others become mask bits tested on each candidate. Swapping the first type
 * therefore changes the visiting order as well as the number of candidates.
 */
namespace Thornvale.Lockstep.Frames;

/// <summary>Starts an <see cref="EntityFilter"/> over one to six component types.</summary>
public static class EntityFilters
{
    extension(Frame frame)
    {
        public EntityFilter Entities<T1>()
            where T1 : IComponent => new(frame.Table, T1.TypeId);

        // With type ids 3 and 5, the filter walks the members of type 3 and keeps living entities
        // whose mask has bit 5, the value 32, set.
        public EntityFilter Entities<T1, T2>()
            where T1 : IComponent
            where T2 : IComponent => new(frame.Table, T1.TypeId, T2.TypeId);

        public EntityFilter Entities<T1, T2, T3>()
            where T1 : IComponent
            where T2 : IComponent
            where T3 : IComponent => new(frame.Table, T1.TypeId, T2.TypeId, T3.TypeId);

        public EntityFilter Entities<T1, T2, T3, T4>()
            where T1 : IComponent
            where T2 : IComponent
            where T3 : IComponent
            where T4 : IComponent => new(frame.Table, T1.TypeId, T2.TypeId, T3.TypeId, T4.TypeId);

        public EntityFilter Entities<T1, T2, T3, T4, T5>()
            where T1 : IComponent
            where T2 : IComponent
            where T3 : IComponent
            where T4 : IComponent
            where T5 : IComponent => new(frame.Table, T1.TypeId, T2.TypeId, T3.TypeId, T4.TypeId, T5.TypeId);

        public EntityFilter Entities<T1, T2, T3, T4, T5, T6>()
            where T1 : IComponent
            where T2 : IComponent
            where T3 : IComponent
            where T4 : IComponent
            where T5 : IComponent
            where T6 : IComponent => new(frame.Table, T1.TypeId, T2.TypeId, T3.TypeId, T4.TypeId, T5.TypeId, T6.TypeId);
    }
}
