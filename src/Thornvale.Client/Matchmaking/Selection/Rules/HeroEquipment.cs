using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Engine.Storage;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Matchmaking.Selection.Rules;

/// <summary>The equipment page that the picked hero takes into the match.</summary>
public sealed class HeroEquipment(InheritCatalogue catalogue, UserManager user, KeyValueStore store)
{
    private string heroName = "";

    public int pageIndex { get; private set; }

    public IReadOnlyList<InheritPage> Pages => user.inheritPageInfos.pages;

    /// <summary>Null when the player's pages could not be loaded.</summary>
    public InheritPage? Page => Pages.ElementAtOrDefault(pageIndex);

    private InheritInventory Inventory => new(catalogue, user.inheritInfos);

    public void TurnTo(string hero) => (heroName, pageIndex) = (hero, user.inheritPageInfos.ChoiceOf(store, hero));

    public void Use(int index) => InheritPages.Choose(store, heroName, pageIndex = index);

    public int GetInheritPageInfo(InheritPage page, out List<AttributeInfo> attributeInfos) =>
        Inventory.GetInheritPageInfo(page.ids, out attributeInfos, levelsCapped: true);

    /// <summary>The plain sum of the levels, whatever the items' quality.</summary>
    public int GetInheritPageLevel(InheritPage page) => page.ids.Sum(id => user.inheritInfos.Find(id)?.level ?? 0);

    public RuntimePlayer Equip(RuntimePlayer record) => Inventory.WithBonuses(record, Page?.ids ?? []);
}
