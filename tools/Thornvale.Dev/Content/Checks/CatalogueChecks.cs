/*
 * Tests that the lists of runes and equipment-page items are complete and that their entries can
 * be used. Each check resolves the listed references to assets first. A fault in an entry is
 * reported at that entry, while a missing one has no place of its own and is reported at the list
 * that should hold it.
 */
using Thornvale.Engine.Localisation;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Map;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Gaps among the runes and the equipment-page items.</summary>
internal static class CatalogueChecks
{
    /// <summary>
    /// Serves as the upper limit and as the number in the message, so the two can't drift apart.
    /// </summary>
    private const int AttributesShown = 3;

    /// <summary>What a new player's first chest holds.</summary>
    private static readonly (int Id, InheritQuality Quality)[] FirstChest =
    [
        (1110, InheritQuality.Ordinary),
        (1811, InheritQuality.Ordinary),
        (1222, InheritQuality.Rare),
    ];

    public static Action<Inspection>[] All => [EveryRuneWorks, InheritItemsCanBeShown, ChestsCanBeFilled];

    private static List<InheritInfo> InheritItems(Inspection check) =>
        [.. check.Content.Inherits.InheritInfos.Select(check.Assets.Get)];

    private static void EveryRuneWorks(Inspection check)
    {
        var runes = check.Content.Runes.RuneInfos.Select(check.Assets.Get).ToList();
        // Goes through the whole enum, so a value added to RuneType is reported until a rune of
        // that type is listed.
        foreach (var missing in Enum.GetValues<RuneType>().Except(runes.Select(rune => rune.RuneType)))
            check.Require(
                false,
                Site.Of(check.Content.Runes).At("RuneInfos"),
                $"{missing} can be drawn, but is not listed."
            );
        foreach (var rune in runes)
        {
            // This rule and the next overlap: Decapitation needs a range and an object, Blink only
            // a range, Purify neither.
            if (rune.RuneType is RuneType.Blink or RuneType.Decapitation)
                check.Require(rune.Range > 0, Site.Of(rune).At("Range"), "Must be above 0.");
            if (rune.RuneType is not (RuneType.Blink or RuneType.Purify))
                check.Require(
                    rune.ProjectilePrototype.IsValid,
                    Site.Of(rune).At("ProjectilePrototype"),
                    "Its whole effect lies in this object."
                );
        }
    }

    private static void InheritItemsCanBeShown(Inspection check)
    {
        HashSet<int> ids = [];
        foreach (var item in InheritItems(check))
        {
            var site = Site.Of(item);
            // An Id of 0 stops before Add and never enters the set. Add returns false for an Id
            // seen before, so of two equal items the later one is reported.
            check.Require(
                item.Id != 0 && ids.Add(item.Id),
                site.At("Id"),
                "Must be unique, and not 0, which marks an empty slot."
            );
            check.Require(item.Quality != InheritQuality.Empty, site.At("Quality"), "Empty is for empty slots.");
            check.Require(
                item.AttributeInfos.Count is >= 1 and <= AttributesShown
                    && item.AttributeInfos.All(attribute => attribute.Value > 0),
                site.At("AttributeInfos"),
                $"Needs 1 to {AttributesShown} attributes, all positive, attack included."
            );
            check.RequireText(item.Name, Language.English, site.At("Name"));
        }
    }

    private static void ChestsCanBeFilled(Inspection check)
    {
        var items = InheritItems(check);
        var site = Site.Of(check.Content.Inherits).At("InheritInfos");
        // Id and quality must match on the same item: 1222 listed as Ordinary does not satisfy the
        // Rare entry.
        foreach (var (id, quality) in FirstChest)
            check.Require(
                items.Any(item => item.Id == id && item.Quality == quality),
                site,
                $"The first chest holds the {quality} item {id}."
            );
        // One item is enough for each pair of slot and quality. With 3 slots and 4 qualities
        // besides Empty, that would make 12 pairs, each reported separately when nothing fills it.
        foreach (var slot in Enum.GetValues<InheritType>())
        foreach (var quality in Enum.GetValues<InheritQuality>().Except([InheritQuality.Empty]))
            check.Require(
                items.Any(item => item.Type == slot && item.Quality == quality),
                site,
                $"{slot} has no {quality} item."
            );
    }
}
