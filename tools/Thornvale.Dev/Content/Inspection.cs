/*
 * Gives the checks one shared view of the loaded content and gathers what they report. The views
 * build on each other: Templates joins the assets with what is placed on the map, Units filters
 * that, and Heroes and AllAbilities start from Units. Most are worked out afresh at each use,
 * while problems and fallbacks pile up over the whole run. Findings go through Require or Report,
 * and the audit reads them after the last check.
 */
using Thornvale.Engine.Localisation;
using Thornvale.Lockstep.Assets;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.SkillObjects;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Dev.Content;

/// <summary>What a check looks at, and where it reports.</summary>
internal sealed class Inspection(GameContent content, string folder)
{
    /// <summary>
    /// Keeps the order of reporting, repeats included.
    /// </summary>
    private readonly List<ContentProblem> _problems = [];
    /// <summary>
    /// Holds each text once, in an order that doesn't depend on the machine's culture.
    /// </summary>
    private readonly SortedSet<string> _fallbacks = new(StringComparer.Ordinal);

    public GameContent Content => content;
    public AssetDatabase Assets => content.Assets;
    public string Folder => folder;
    /// <summary>
    /// Read once, when the inspection is made.
    /// </summary>
    public TextTable Texts { get; } = TextTable.Load(Path.Combine(folder, "text"));

    public IReadOnlyList<ContentProblem> Problems => _problems;
    public IReadOnlyCollection<string> Fallbacks => _fallbacks;

    /// <summary>What stands on the map from the start.</summary>
    public List<(Site Site, EntityTemplate Value)> Placed =>
        Site.Of(content.Map).Each("Entities", content.Map.Entities);

    /// <summary>
    /// A placed entity keeps a site on the map, so a finding about it points there and not at a
    /// template.
    /// </summary>
    public IEnumerable<(Site Site, EntityTemplate Value)> Templates =>
        Assets.All<EntityTemplate>().Select(template => (Site.Of(template), template)).Concat(Placed);

    /// <summary>
    /// The filter lets callers use Get&lt;CharacterData&gt; on the results without asking Has
    /// first.
    /// </summary>
    public IEnumerable<(Site Site, EntityTemplate Value)> Units =>
        Templates.Where(unit => unit.Value.Has<CharacterData>());

    public IEnumerable<(Site Site, EntityTemplate Value)> Heroes =>
        Units.Where(unit => unit.Value.Get<CharacterData>().Type == UnitType.Hero);

    /// <summary>
    /// Wraps the templates anew each time it is enumerated, so objects from two passes are best
    /// matched by Template.Id, as ObjectsOf does.
    /// </summary>
    public IEnumerable<SkillObject> Objects =>
        Templates
            .Where(found => found.Value.Has<ItemData>())
            .Select(found => new SkillObject(found.Site, found.Value, Assets));

    /// <summary>
    /// The site is the item's own, not its line in the shop's list, so findings name the item to
    /// edit.
    /// </summary>
    public IEnumerable<(Site Site, CommodityInfo Value)> Items =>
        content.Shop.ShopInfos.Select(Assets.Get).Select(item => (Site.Of(item), item));

    /// <returns>Null when the reference is unset or its template is no skill object.</returns>
    public SkillObject? FindObject(AssetRef<EntityTemplate> reference) =>
        Assets.Find(reference) is { } template && template.Has<ItemData>()
            ? new SkillObject(Site.Of(template), template, Assets)
            : null;

    /// <summary>
    /// Gives an empty list for a unit without Abilities, so callers can loop over it without a
    /// test.
    /// </summary>
    public List<(Site Site, Ability Value)> AbilitiesOf(Site site, EntityTemplate unit) =>
        unit.Has<Abilities>()
            ? site.Each("Abilities.Abilitys", Assets.Resolve(unit.Get<Abilities>().Abilitys).ToArray())
            : [];

    public IEnumerable<(Site Site, Ability Value)> AllAbilities =>
        Units.SelectMany(unit => AbilitiesOf(unit.Site, unit.Value));

    /// <summary>The skill objects that the abilities fire, and those that these spawn in turn.</summary>
    public List<SkillObject> ObjectsOf(IEnumerable<Ability> abilities)
    {
        var references = new ReferenceCollector(Assets);
        foreach (var ability in abilities)
            references.Add(ability);

        List<SkillObject> reached = [];
        // A list of its own, from which found objects are taken out.
        var others = Objects.ToList();
        // Each round moves one object that is already referred to into the result and adds its own
        // references, which may make more objects match. If an ability fires A, A spawns B and B
        // spawns A, the rounds take A, then B, and stop, because A has left the list. The loop
        // ends when nothing left is referred to.
        while (others.Find(other => references.Found.Contains(other.Template.Id)) is { } next)
        {
            others.Remove(next);
            reached.Add(next);
            references.Add(next.Item);
        }
        return reached;
    }

    /// <returns>Whether it holds, for checks that go on only then.</returns>
    public bool Require(bool holds, Site site, string message)
    {
        // A failure is only noted, so the check goes on and one run can show many problems.
        if (!holds)
            Report(new ContentProblem(site.File, site.Field, message));
        return holds;
    }

    /// <summary>
    /// An empty text counts as a lacking one.
    /// </summary>
    public void RequireText(string key, Language language, Site site) =>
        Require(Texts.Find(language, key).Length > 0, site, $"There is no {language} text for \"{key}\".");

    public void Report(ContentProblem problem) => _problems.Add(problem);

    /// <summary>Notes something missing that the game has a stand-in for. It is counted, but fails nothing.</summary>
    public void FallBack(string what) => _fallbacks.Add(what);
}
