namespace Thornvale.Simulation.Core.Lobby;

/// <summary>The working list from which one hero is drawn. It never holds an index outside the catalogue.</summary>
internal sealed class HeroCandidates
{
    private readonly List<int> _heroes = [];
    private HeroCatalogue _catalogue;

    public bool IsEmpty => _heroes.Count == 0;

    public static HeroCandidates Empty(Frame frame)
    {
        var candidates = frame.Workspace<HeroCandidates>();
        candidates._heroes.Clear();
        candidates._catalogue = new HeroCatalogue(frame.RuntimeConfig);
        return candidates;
    }

    public void Add(ReadOnlySpan<int> heroes)
    {
        foreach (var hero in heroes)
        {
            if (_catalogue.Contains(hero))
                _heroes.Add(hero);
        }
    }

    public void AddWholeCatalogue()
    {
        for (var hero = 0; hero < _catalogue.Count; hero++)
            _heroes.Add(hero);
    }

    public void Remove(params ReadOnlySpan<int> heroes)
    {
        for (var index = _heroes.Count - 1; index >= 0; index--)
        {
            if (heroes.Contains(_heroes[index]))
                _heroes.RemoveAt(index);
        }
    }

    /// <summary>With no candidate left, any hero will do.</summary>
    public int Draw(Frame frame) =>
        IsEmpty ? frame.Random.Next(0, _catalogue.Count) : _heroes[frame.Random.Next(0, _heroes.Count)];
}
