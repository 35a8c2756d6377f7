using Thornvale.Simulation.Core.Assets;
using InheritItem = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Heroes;

/// <summary>Every equipment item there is, in the order in which lists show them.</summary>
public sealed class InheritCatalogue(IEnumerable<InheritItem> items)
{
    public IReadOnlyList<InheritItem> Items { get; } = [.. items];

    public static InheritCatalogue Of(GameContent content) =>
        new(content.Inherits.InheritInfos.Select(content.Assets.Get));

    public InheritItem? Find(int id) => Items.FirstOrDefault(item => item.Id == id);

    public IEnumerable<InheritItem> OfType(InheritType type) => Items.Where(item => item.Type == type);
}
