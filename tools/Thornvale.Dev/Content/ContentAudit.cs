/*
 * Turns asset files into a list of problems and a few counts. The public Of loads the content, and
 * if that fails it returns the loading problems alone, because the checks need content to look at.
 * Otherwise the private Of runs all the checks on one Inspection, which gathers their findings,
 * and copies the result out at the end.
 */
using Thornvale.Dev.Content.Checks;
using Thornvale.Lockstep.Assets;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Dev.Content;

/// <summary>What loading the content and running every check on it found.</summary>
internal sealed record ContentAudit(IReadOnlyList<ContentProblem> Problems)
{
    /// <summary>A check looks for one mistake that loads well but spoils the game.</summary>
    private static readonly Action<Inspection>[] Checks =
    [
        .. SkillObjectChecks.All,
        .. EffectChecks.All,
        .. UnitChecks.All,
        .. AbilityChecks.All,
        .. HeroChecks.All,
        .. RosterChecks.All,
        .. BotChecks.All,
        .. MapChecks.All,
        .. ShopChecks.All,
        .. EquipSkillChecks.All,
        .. CatalogueChecks.All,
        .. MediaChecks.All,
    ];

    /// <summary>
    /// Stays 0, like the other counts, when the content could not be loaded.
    /// </summary>
    public int Heroes { get; init; }
    public int Items { get; init; }
    public int SkillObjects { get; init; }
    public IReadOnlyCollection<string> Fallbacks { get; init; } = [];

    /// <param name="folder">Where the texts, pictures and sounds that go with the files are.</param>
    public static ContentAudit Of(IEnumerable<AssetFile> files, string folder)
    {
        GameContent content;
        // Covers loading only, so an exception thrown inside a check reaches the caller.
        try
        {
            content = new GameContent(AssetDatabase.Load(GameContent.Game, files));
        }
        catch (ContentException unreadable)
        {
            return new ContentAudit(unreadable.Problems);
        }
        catch (KeyNotFoundException noCatalogue)
        {
            // No single file is to blame here, so the folder stands in the file's place and the
            // field is empty.
            return new ContentAudit([new ContentProblem(folder, "", noCatalogue.Message)]);
        }
        return Of(new Inspection(content, folder));
    }

    private static ContentAudit Of(Inspection inspection)
    {
        foreach (var check in Checks)
            check(inspection);
        // Must follow the loop, as it copies what the checks have gathered. Distinct merges equal
        // findings, which arise when a check reaches the same object by two routes.
        return new ContentAudit([.. inspection.Problems.Distinct()])
        {
            Heroes = inspection.Content.Roster.Heroes.Count,
            Items = inspection.Items.Count(),
            SkillObjects = inspection.Objects.Count(),
            Fallbacks = inspection.Fallbacks,
        };
    }
}
