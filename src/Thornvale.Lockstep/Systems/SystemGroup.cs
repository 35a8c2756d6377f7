namespace Thornvale.Lockstep.Systems;

/// <summary>Systems that run one after another and are switched on and off together.</summary>
public class SystemGroup(string name, params IReadOnlyList<SimSystem> members) : SignalOnlySystem
{
    public string Name => name;

    public IReadOnlyList<SimSystem> Members => members;
}
