/*
 * Flattens a tree of nested states into one numbered list and links each transition to its target
 * state. OnLoaded does this work and must run before Initial or StateNumbered is used.
 */
namespace Thornvale.Lockstep.StateMachines;

/// <summary>The states and transitions of a bot's mind. A bot starts in the first state.</summary>
public sealed class BotGraph : SimAsset
{
    public const int MostLevels = 4;

    private readonly List<BotState> _numbered = [];

    public OrderedDictionary<string, BotState> States { get; init; } = [];

    internal BotState Initial => _numbered[0];

    /// <summary>
    /// Numbers count from 1, list positions from 0.
    /// </summary>
    internal BotState StateNumbered(int number) => _numbered[number - 1];

    public override void OnLoaded(AssetDatabase assets)
    {
        if (States.Count == 0)
            throw new InvalidDataException("A state machine needs a state.");
        // Without this, a second load would find its own names as duplicates.
        _numbered.Clear();
        Number(States, []);
        // Targets are resolved only once all states are numbered, so a transition may lead to a
        // later state or to one at another level.
        foreach (var state in _numbered)
        foreach (var transition in state.Transitions)
        {
            transition.Target =
                Find(transition.To)
                ?? throw new InvalidDataException($"'{state.Name}' leads to the unknown state '{transition.To}'.");
        }
    }

    private void Number(OrderedDictionary<string, BotState> states, BotState[] holders)
    {
        foreach (var (name, state) in states)
        {
            if (Find(name) is not null)
                throw new InvalidDataException($"Two states are named '{name}'.");
            if (holders.Length == MostLevels)
                throw new InvalidDataException($"'{name}' lies more than {MostLevels} levels deep.");
            // Parents come before their children: A holding B, followed by C, gives A 1, B 2 and C
            // 3, and B the lineage A, B.
            _numbered.Add(state);
            (state.Name, state.Number, state.Lineage) = (name, _numbered.Count, [.. holders, state]);
            Number(state.States, state.Lineage);
        }
    }

    private BotState? Find(string name) => _numbered.Find(state => state.Name == name);
}
