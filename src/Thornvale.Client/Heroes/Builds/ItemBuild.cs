using Thornvale.Client.Foundation;
using Thornvale.Simulation.Combat.Equipment;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Builds;

/// <summary>A hero's plan of items to buy in a match, as twelve slots and as the text that it is saved in.</summary>
public static class ItemBuild
{
    public const int Slots = 12;
    public const int EmptySlot = -1;

    /// <summary>"/" before each planned item's number, in order. Empty slots leave no trace.</summary>
    public static string Format(IEnumerable<int> build) =>
        string.Concat(build.Where(index => index > 0).Select(index => $"/{index}"));

    public static List<int> Parse(string saved) => IndexList.Parse(saved, '/');

    /// <summary>The plan in twelve slots, its items from the first slot on. What does not fit is dropped.</summary>
    public static List<int> Padded(IEnumerable<int> build) =>
        [.. build.Concat(Enumerable.Repeat(EmptySlot, Slots)).Take(Slots)];

    /// <summary>The build that a hero's template plans, which its bot follows too.</summary>
    public static IReadOnlyList<int> DefaultOf(GameContent content, HeroAndSkinInfo hero)
    {
        var template = content.Assets.Get(hero.Entry.Hero);
        return template.Has<Inventory>() ? content.Assets.Resolve(template.Get<Inventory>().Preset).ToArray() : [];
    }
}
