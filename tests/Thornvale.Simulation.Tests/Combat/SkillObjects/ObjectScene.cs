using Thornvale.Simulation.Tests.Combat.Casting;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects;

/// <summary>The hero at the origin, and one kind of skill object to launch, whose trigger has a radius of 1.</summary>
/// <param name="members">Further members of its <c>ItemData</c>.</param>
internal sealed class ObjectScene(
    string? behaviors,
    string effects = "",
    string members = "",
    bool hasWall = false,
    RuntimeConfig? config = null
)
    : CastingScene(
        assets: $$"""
        "subject": { "$base": "object", "ShapeCollider": { "Shape": { "Radius": 1 }, "IsTrigger": true },
            "ItemData": { "BehaviorData": {{(
            behaviors is null ? "null" : $"[{behaviors}]"
        )}}, "Active": [{{effects}}], {{members}} } },
        "sting": { "$base": "object", "ItemData": { "BehaviorData": [{{Once}}], "Active": [{{Harm}}] } },
        "link": { "$base": "token", "ItemData": { "BehaviorData": [{ "MOVEDIRECTION": { "Speed": 6 } }, { "TIMEDDESTROY": { "Timeout": 5 } }] } },
        "walled": { "$base": "field", "Walls": [{ "Position": [4, 0], "Size": [2, 6] }] },
        """,
        config: (config ?? Fixtures.Config) with
        {
            Map = AssetRef<MatchMap>.To(hasWall ? "walled" : "field"),
        }
    )
{
    /// <summary>Applies the effects to the target in the first tick, and ends.</summary>
    public const string Once = """{ "APPLYWHENCLOSE": { "Distance": 99, "Conditions": "Destroy" } }""";

    /// <summary>Applies the effects to the target in every tick.</summary>
    public const string Always = """{ "APPLYWHENCLOSE": { "Distance": 99 } }""";

    /// <summary>Ten points of damage at every application.</summary>
    public const string Harm = """{ "STATS": { "Value": -10, "Flags": "MultipleShots" } }""";

    public const string TokenChild = """ "ProjectileDatas": [{ "ProjectilePrototype": "token" }] """;

    /// <summary>The object launched last.</summary>
    public EntityHandle Subject { get; private set; }
    public bool IsOver => !Frame.Exists(Subject);
    public FixedVector2 Position => Match.Position(Subject);

    /// <summary>A launch by the hero, to the right and at no one.</summary>
    public ItemLaunch Rightwards => new(Hero, EntityHandle.None) { Direction = FixedVector2.Right };

    public List<ItemData> Tokens => [.. Objects().Select(token => Match.Get<ItemData>(token))];

    public EntityHandle Launch(ItemLaunch launch) => Subject = Match.Launch("subject", launch);

    public EntityHandle LaunchAt(EntityHandle target) => Launch(Rightwards with { Target = target });

    /// <summary>Launches at the target and runs one tick.</summary>
    public void Strike(EntityHandle target)
    {
        LaunchAt(target);
        Match.Step();
    }

    public int TicksToEnd() => Match.StepUntil(() => IsOver);

    /// <summary>Puts a hero into the middle of a long cast of its first skill.</summary>
    public ref Ability BeginLongCast(EntityHandle hero)
    {
        ref var skill = ref Match.Ability(hero, AbilityType.Skill_1);
        skill.AnimationPlayTime = skill.AnimationTime = skill.MinAnimationTime = 5;
        return ref skill;
    }

    public void Put(EntityHandle unit, PlayerState state, double seconds = 5) =>
        (Match.Unit(unit).PlayerState, Match.Unit(unit).StateTime) = (state, Fx(seconds));

    public void AssertHealths(double[] expected, IEnumerable<EntityHandle> units) =>
        AssertAllNear(expected, units.Select(unit => Match.Health(unit)));

    public void AssertTokensAt(params double[] xs) =>
        AssertAllNear(xs, Objects().Select(token => Match.Position(token).X));

    private static void AssertAllNear(double[] expected, IEnumerable<Fixed> actual) =>
        Assert.Equal(expected, actual.Select(value => Math.Round(value.Raw / (double)Fixed.One.Raw, 1)));
}
