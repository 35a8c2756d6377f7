using System.Globalization;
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

    /// <summary>The numbers between the "/"s. A damaged piece that is no whole number is passed over, so that the
    /// rest of the build still opens.</summary>
    public static List<int> Parse(string saved)
    {
        List<int> build = [];
        foreach (var piece in saved.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index))
                build.Add(index);
        }
        return build;
    }

    /// <summary>The plan with empty slots added up to twelve, its items from the first slot on. A longer plan is
    /// kept whole.</summary>
    public static List<int> Padded(IEnumerable<int> build)
    {
        var slots = build.ToList();
        while (slots.Count < Slots)
            slots.Add(EmptySlot);
        return slots;
    }

    /// <summary>The build that a hero's template plans, which its bot follows too.</summary>
    public static IReadOnlyList<int> DefaultOf(GameContent content, HeroAndSkinInfo hero)
    {
        var template = content.Assets.Get(hero.Entry.Hero);
        return template.Has<Inventory>() ? content.Assets.Resolve(template.Get<Inventory>().Preset).ToArray() : [];
    }
}
