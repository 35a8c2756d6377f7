namespace Thornvale.Simulation.Tests.Combat.Casting;

/// <summary>One hero at the origin whose abilities are asked to fire directly, with no hero control in between.</summary>
internal class CastingScene
{
    private const int PlainAbilities = 4;

    /// <param name="abilities">Abilities that join the plain attack and skills, or take their places.</param>
    /// <param name="members">Further members of its <c>Abilities</c> component.</param>
    public CastingScene(
        string abilities = "",
        string assets = "",
        string members = "",
        string passive = "",
        RuntimeConfig? config = null
    )
    {
        var passiveComponent = passive == "" ? "" : $$""" "PassiveAbility": { "Passive": { {{passive}} } }, """;
        Match = TestMatch.InPlay(
            $$"""
            "caster": { "$base": "hero", {{passiveComponent}} "Abilities": { "Abilitys": [
                { "$base": "heroAttack" }, { "$base": "skill", "Type": "Skill_1" },
                { "$base": "skill", "Type": "Skill_2" }, { "$base": "skill", "Type": "Skill_3" }, {{abilities}}
            ], {{members}} } },
            "token": { "$base": "object", "EntityView": { "Name": "token" } },
            "badge": { "$base": "object", "EntityView": { "Name": "badge" } },
            {{assets}}
            """,
            config
        );
        Match.Frame.DisableSystem<HeroMovementSystem>();
        Match.Frame.DisableSystem<AISystem>();
        Hero = Match.SpawnHero(team: 0, At(0, 0), "caster");
        ReplacePlainAbilities();
    }

    public TestMatch Match { get; }
    public EntityHandle Hero { get; }
    public Frame Frame => Match.Frame;
    public ref CharacterData Unit => ref Match.Unit(Hero);
    public ref CharacterStats Stats => ref Match.Stats(Hero);
    public ref Abilities Abilities => ref Match.Get<Abilities>(Hero);
    public ref Ability Attack => ref Ability(AbilityType.Attack);
    public ref Ability Skill1 => ref Ability(AbilityType.Skill_1);
    public ref Ability Skill2 => ref Ability(AbilityType.Skill_2);

    /// <summary>The abilities released so far, in order.</summary>
    public IEnumerable<AbilityType> Released =>
        Match
            .Events<EventAbilityTriggered>()
            .Where(released => released.Owner == Hero && released.Type != AbilityType.None)
            .Select(released => released.Type);

    /// <summary>The ability of a type, with the given members on top of the plain skill.</summary>
    public static string Skill(string members, string type = "Skill_1") =>
        $$"""{ "$base": "skill", "Type": "{{type}}", {{members}} }""";

    /// <summary>The first skill, aimed at an area 4 wide within a reach of 5.</summary>
    public static string AreaSkill(string targeting = "", string members = "") =>
        $$"""
            { "$base": "ability", "Type": "Skill_1", "ProjectilePrototype": "token",
              "Data": { "RANGESKILL": { "AttackRange": 5, "SkillRange": 4, {{targeting}} } }, {{members}} }
            """;

    public ref Ability Ability(AbilityType type) => ref Match.Ability(Hero, type);

    /// <summary>Asks for an ability and runs the tick that answers.</summary>
    public void Cast(AbilityType type, FixedVector2 aim = default, EntityHandle target = default)
    {
        Ability(type).SetInputData(Frame, aim.Normalized, target, teamID: 0, aim);
        Match.Step();
    }

    /// <summary>A "hero", "dummy" or "tower" that stands on the x axis and never attacks.</summary>
    public EntityHandle Place(string kind, double x, int team = 1, int? health = null)
    {
        var unit = kind == "hero" ? Match.SpawnHero(team, At(x, 0)) : Match.Spawn(kind, team, At(x, 0));
        if (kind == "tower")
            Match.Ability(unit, AbilityType.Attack).ProjectilePrototype = default;
        Match.Health(unit) = health ?? Match.Health(unit);
        return unit;
    }

    /// <summary>Enemies written as "kind x" or "kind x health", with commas between them.</summary>
    public List<EntityHandle> PlaceEnemies(string units) =>
        [
            .. units
                .Split(", ", StringSplitOptions.RemoveEmptyEntries)
                .Select(unit => unit.Split(' '))
                .Select(words =>
                    Place(
                        words[0],
                        double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture),
                        health: words.Length > 2 ? int.Parse(words[2]) : null
                    )
                ),
        ];

    public void Control(PlayerState state, double seconds) => (Unit.PlayerState, Unit.StateTime) = (state, Fx(seconds));

    public void KillHero() => (Match.Health(Hero), Unit.Cooldown) = (0, 100);

    /// <summary>The live objects of the inert templates "token" or "badge", oldest first.</summary>
    public List<EntityHandle> Objects(string name = "token") =>
        [.. Match.All<EntityView>().Where(entity => Match.Get<EntityView>(entity).Name.ToString() == name)];

    public ItemData OnlyObject(string name = "token") => Match.Get<ItemData>(Assert.Single(Objects(name)));

    private void ReplacePlainAbilities()
    {
        var all = Frame.Resolve(Abilities.Abilitys);
        for (var index = all.Count - 1; index >= PlainAbilities; index--)
        {
            if (all[index].Type.IsTwin)
                continue;
            Ability(all[index].Type) = all[index];
            all.RemoveAt(index);
        }
    }
}
