/*
 * Tracks entities as rows holding a version, a state, a component mask and component offsets,
 * beside one member list per type that fixes iteration order. Create claims a row, and Attach
 * records a component in the offsets, mask and member list, which must agree. Destroy only marks
 * the row and queues the handle; Commit later runs the removal handlers and then frees the
 * components and the row. Lookups compare the handle's version with the row's, so handles from
 * before a reuse find nothing.
 */
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Frames;

/// <summary>
/// Which entities exist and where their components lie, all of it on the frame heap. Row 0 stays vacant, so that a
/// zeroed handle names no entity.
/// </summary>
internal sealed class EntityTable
{
    private const int InitialRows = 64;
    private const int InitialMembers = 8;

    private readonly FrameHeap _heap;
    /// <summary>
    /// Indexed by type id, like the member lists and singleton offsets, so each type must stand at
    /// the position its Id gives.
    /// </summary>
    private readonly ComponentType[] _types;

    // Allocated first and in the same order by every frame, so these offsets hold across copies.
    private readonly FrameList<Row> _rows;
    private readonly FrameList<EntityHandle> _destroyed;
    private readonly FrameList<EntityHandle>[] _members;
    /// <summary>
    /// Holds 0 for a type that is not a singleton.
    /// </summary>
    private readonly int[] _singletons;

    public EntityTable(FrameHeap heap, IReadOnlyList<ComponentType> types)
    {
        // The limit is the number of offset slots in a row; it must also stay within the 64 bits
        // of the mask.
        if (types.Count > Offsets.Length)
            throw new NotSupportedException($"A game can have at most {Offsets.Length} component types.");
        (_heap, _types) = (heap, [.. types]);
        _rows = heap.AllocateList<Row>(InitialRows);
        _destroyed = heap.AllocateList<EntityHandle>(InitialMembers);
        _members = [.. types.Select(_ => heap.AllocateList<EntityHandle>(InitialMembers))];
        _singletons = [.. types.Select(type => type.IsSingleton ? heap.Allocate(type.Size) : 0)];
        Rows.Add(default);
    }

    private enum RowState
    {
        /// <summary>
        /// Must stay the zero value, so that a default row, such as row 0, counts as vacant.
        /// </summary>
        Vacant,
        Alive,
        Destroyed,
    }

    private ListView<Row> Rows => _heap.Resolve(_rows);

    /// <summary>The entities that carry a component, in the order in which they got it.</summary>
    public ListView<EntityHandle> Members(int typeId) => _heap.Resolve(_members[typeId]);

    public int SingletonOffset(int typeId) => _singletons[typeId];

    /// <summary>Takes the lowest vacant index, so that reuse depends on nothing but which entities exist.</summary>
    public EntityHandle Create()
    {
        var rows = Rows;
        var index = 1;
        while (index < rows.Count && rows[index].State != RowState.Vacant)
            index++;
        if (index == rows.Count)
            rows.Add(default);
        rows[index].State = RowState.Alive;
        // The version outlives the entity: a new row 1 gives E1.1, and after that entity is
        // vacated the same row gives E1.2, which the old handle no longer matches.
        return new EntityHandle(index, ++rows[index].Version);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Exists(EntityHandle entity) => Matches(entity, 0);

    /// <summary>Whether the entity exists and carries every component of the mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Matches(EntityHandle entity, ulong mask)
    {
        var rows = Rows.Span;
        // As an unsigned number a negative index becomes huge, so one comparison rejects both
        // ends. The handle None passes it and matches row 0's version, but fails on the vacant
        // state.
        if ((uint)entity.Index >= (uint)rows.Length)
            return false;
        ref var row = ref rows[entity.Index];
        return row.Version == entity.Version && row.State == RowState.Alive && (row.Mask & mask) == mask;
    }

    /// <returns>Where the component lies, or 0 when the entity lacks it or is gone.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int OffsetOf(EntityHandle entity, int typeId)
    {
        // Ignores the state on purpose: a destroyed entity keeps its offsets until Commit vacates
        // it, and removal handlers and Vacate need them.
        var rows = Rows.Span;
        return (uint)entity.Index < (uint)rows.Length && rows[entity.Index].Version == entity.Version
            ? rows[entity.Index].Components[typeId]
            : 0;
    }

    /// <returns>Where the new, zeroed component lies.</returns>
    public int Attach(EntityHandle entity, int typeId)
    {
        // Checks nothing, so the caller must pass a living entity that lacks this component;
        // otherwise the member list would hold it twice.
        ref var row = ref Rows[entity.Index];
        row.Mask |= 1UL << typeId;
        Members(typeId).Add(entity);
        return row.Components[typeId] = _heap.Allocate(_types[typeId].Size);
    }

    public bool Destroy(EntityHandle entity)
    {
        // A second call finds the state no longer alive and returns false, so an entity is queued
        // only once.
        if (!Exists(entity))
            return false;
        Rows[entity.Index].State = RowState.Destroyed;
        _heap.Resolve(_destroyed).Add(entity);
        return true;
    }

    /// <summary>Removes the destroyed entities, and those that their removal handlers destroy in turn.</summary>
    public void Commit(Frame frame, RecordReleaser releaser)
    {
        var destroyed = _heap.Resolve(_destroyed);
        // Handlers run before anything is vacated, so they can still read the components of the
        // whole batch, and an entity they create cannot take one of its rows.
        foreach (var entity in destroyed)
        foreach (var type in _types)
            if (OffsetOf(entity, type.Id) is var offset and not 0)
                type.RaiseRemoved(frame, entity, offset);
        foreach (var entity in destroyed)
            Vacate(entity, releaser);
        destroyed.Clear();
    }

    /// <summary>
    /// Call it with no destruction waiting for Commit: such an entity is written as not alive, yet
    /// still appears in the member lists, and Read would refuse it.
    /// </summary>
    public void Write(RecordSerializer writer)
    {
        AcceptSingletons(writer);
        writer.Write(Rows.Count - 1);
        foreach (ref var row in Rows.Span[1..])
        {
            // Versions of vacant rows are written too, so that a reused index continues with the
            // same version after reading.
            writer.Write(row.Version);
            writer.Write(row.State == RowState.Alive);
        }
        foreach (var type in _types)
        {
            writer.Write(Members(type.Id).Count);
            foreach (var entity in Members(type.Id))
            {
                writer.Write(entity);
                type.Accept(writer, _heap, OffsetOf(entity, type.Id));
            }
        }
    }

    /// <summary>Fills a table that is still empty.</summary>
    public void Read(RecordDeserializer reader)
    {
        AcceptSingletons(reader);
        // Row 0 exists already and was left out of the written count. Rows must be restored before
        // components, because the check below asks whether each entity exists.
        foreach (ref var row in Rows.Extend(reader.ReadCount()))
        {
            row.Version = reader.Read<int>();
            row.State = reader.Read<bool>() ? RowState.Alive : RowState.Vacant;
        }
        foreach (var type in _types)
        {
            for (var left = reader.ReadCount(); left > 0; left--)
            {
                var entity = reader.Read<EntityHandle>();
                if (type.IsSingleton || !Exists(entity) || OffsetOf(entity, type.Id) != 0)
                    throw new InvalidDataException($"Entity {entity} cannot take a {type.Type.Name}.");
                type.Accept(reader, _heap, Attach(entity, type.Id));
            }
        }
    }

    /// <summary>
    /// Goes by index, not by age, and yields nothing when only row 0 exists.
    /// </summary>
    public IEnumerable<EntityHandle> All() =>
        Enumerable.Range(1, Rows.Count - 1).Select(index => new EntityHandle(index, Rows[index].Version)).Where(Exists);

    public void Print(RecordPrinter printer)
    {
        AcceptSingletons(printer);
        foreach (var entity in All())
        {
            printer.BeginRecord(entity.ToString());
            foreach (var type in _types)
                if (OffsetOf(entity, type.Id) is var offset and not 0)
                    type.Accept(printer, _heap, offset);
            printer.EndRecord();
        }
    }

    private void AcceptSingletons(FieldVisitor visitor)
    {
        foreach (var type in _types)
            if (_singletons[type.Id] is var offset and not 0)
                type.Accept(visitor, _heap, offset);
    }

    private void Vacate(EntityHandle entity, RecordReleaser releaser)
    {
        foreach (var type in _types)
        {
            if (OffsetOf(entity, type.Id) is not (var offset and not 0))
                continue;
            // The releaser visits the fields while the component's block is still allocated, so
            // this must precede Release.
            type.Accept(releaser, _heap, offset);
            _heap.Release(offset);
            Members(type.Id).Remove(entity);
        }
        // Clears state, mask and offsets at once but keeps the version for the next Create to
        // raise.
        Rows[entity.Index] = new Row { Version = entity.Version };
    }

    /// <summary>
    /// A loop over the living entities with two components that looks each row up only once. It is for hot scans
    /// during which nothing is created; <see cref="EntityFilter"/> is the one that tolerates changes.
    /// </summary>
    public ref struct PairScan<TFirst, TSecond>
        where TFirst : unmanaged, IComponent
        where TSecond : unmanaged, IComponent
    {
        private readonly FrameHeap _heap;
        private readonly ReadOnlySpan<Row> _rows;
        private readonly ReadOnlySpan<EntityHandle> _members;
        private readonly int _firstType = TFirst.TypeId;
        private readonly int _secondType = TSecond.TypeId;
        private int _position = -1;
        private int _firstOffset;
        private int _secondOffset;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public PairScan(EntityTable table)
        {
            _heap = table._heap;
            _rows = table.Rows.Span;
            _members = table.Members(_firstType).Span;
        }

        public readonly EntityHandle Entity => _members[_position];

        public readonly ref TFirst First => ref _heap.At<TFirst>(_firstOffset);

        public readonly ref TSecond Second => ref _heap.At<TSecond>(_secondOffset);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while ((uint)++_position < (uint)_members.Length)
            {
                // No version check is needed, because Vacate takes an entity off the member lists
                // before its row can be reused. Destroyed entities are still listed, hence the
                // test of the state.
                ref readonly var row = ref _rows[_members[_position].Index];
                _firstOffset = row.Components[_firstType];
                _secondOffset = row.Components[_secondType];
                if (row.State == RowState.Alive && _secondOffset != 0)
                    return true;
            }
            return false;
        }
    }

    private struct Row
    {
        public int Version;
        public RowState State;
        public ulong Mask;
        public Offsets Components;
    }

    /// <summary>
    /// Repeats the single field 36 times inside the row, so a row copies as one block. A slot of 0
    /// means the component is absent.
    /// </summary>
    [InlineArray(Length)]
    private struct Offsets
    {
        public const int Length = 36;

        private int _first;
    }
}
