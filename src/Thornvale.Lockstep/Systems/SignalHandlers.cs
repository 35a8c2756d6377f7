namespace Thornvale.Lockstep.Systems;

/// <summary>A loop over the systems that handle a signal, each tested for being on when its turn comes.</summary>
public struct SignalHandlers<T>
{
    private readonly Frame _frame;
    private readonly ScheduledSystem<T>[] _systems;
    private int _index = -1;

    internal SignalHandlers(Frame frame) => (_frame, _systems) = (frame, frame.Context.Schedule.All<T>());

    public readonly T Current => _systems[_index].System;

    public readonly SignalHandlers<T> GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++_index < _systems.Length)
            if (_systems[_index].RunsIn(_frame))
                return true;
        return false;
    }
}
