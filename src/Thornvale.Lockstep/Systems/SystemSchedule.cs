/*
 * Flattens the tree of systems once, in the constructor, giving each system a bit by its position,
 * with a group placed just before its members. Initialise and Update walk that list in order, and
 * Update tests the switches just before each system's turn, so a system can still switch off a
 * later one in the same tick. Signal lookups filter the same list, so handlers also come in tick
 * order.
 */
namespace Thornvale.Lockstep.Systems;

/// <summary>The systems of a match in tick order, groups flattened, and who among them handles which signal.</summary>
internal sealed class SystemSchedule
{
    private const int MaxSystems = sizeof(long) * 8;

    private readonly List<ScheduledSystem<SimSystem>> _systems = [];
    /// <summary>
    /// Holds a ScheduledSystem&lt;T&gt;[] under typeof(T), built on first request. It cannot go
    /// stale, because the list is filled only in the constructor.
    /// </summary>
    private readonly OrderedDictionary<Type, object> _byInterface = [];

    public SystemSchedule(IReadOnlyList<SimSystem> topLevel) => Add(topLevel, groupSwitches: 0);

    public void Initialise(Frame frame)
    {
        foreach (var scheduled in _systems)
            scheduled.System.OnInit(frame);
    }

    public void Update(Frame frame)
    {
        foreach (var scheduled in _systems)
            if (scheduled.RunsIn(frame))
                scheduled.System.Update(frame);
    }

    /// <summary>
    /// Returns the cached array itself, so a caller that wrote to it would change later lookups.
    /// </summary>
    public ScheduledSystem<T>[] All<T>()
    {
        if (!_byInterface.TryGetValue(typeof(T), out var found))
            _byInterface[typeof(T)] = found = _systems
                .Where(scheduled => scheduled.System is T)
                .Select(scheduled => new ScheduledSystem<T>(
                    (T)(object)scheduled.System,
                    scheduled.Switch,
                    scheduled.Switches
                ))
                .ToArray();
        return (ScheduledSystem<T>[])found;
    }

    public ScheduledSystem<T> First<T>() =>
        All<T>() is [var first, ..]
            ? first
            : throw new InvalidOperationException($"{typeof(T).Name} is not in the schedule.");

    private void Add(IReadOnlyList<SimSystem> systems, long groupSwitches)
    {
        foreach (var system in systems)
        {
            if (_systems.Count == MaxSystems)
                throw new NotSupportedException($"A schedule holds at most {MaxSystems} systems.");
            // The third system gets bit 4; inside a group with bit 2 its Switches are 6, so either
            // bit stops it.
            var own = 1L << _systems.Count;
            _systems.Add(new(system, own, own | groupSwitches));
            if (system is SystemGroup group)
                Add(group.Members, own | groupSwitches);
        }
    }
}
