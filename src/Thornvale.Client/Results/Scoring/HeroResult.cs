/*
 * Copies what the result code needs about one hero out of the simulation frame, so that scoring
 * can go on without the frame. Of reads it through a CharacterProxy and leaves the attack range
 * and the items to two helpers, which check that the component is there first. As a record it
 * compares by value, which is how MatchScoring finds a hero's index in the list.
 */
using Thornvale.Client.Match.Hud;
using Thornvale.Simulation.Combat.Equipment;

namespace Thornvale.Client.Results.Scoring;

/// <summary>One hero as the match left it.</summary>
public sealed record HeroResult
{
    /// <summary>What every player of a ladder match puts into the pot before any raise.</summary>
    public const int BaseStake = 100;

    /// <summary>
    /// A user id that counts as no account, just as an empty one does.
    /// </summary>
    private const string NoAccount = "-1";
    private const int RangedFrom = 5;

    public EntityHandle Entity { get; init; }
    public int Team { get; init; }
    public string Nickname { get; init; } = "";

    /// <summary>Empty for a bot.</summary>
    public string UserId { get; init; } = "";
    public long HeroGuid { get; init; }
    public string HeroName { get; init; } = "";
    public HeroType Role { get; init; }
    public bool IsRanged { get; init; }
    public Score Score { get; init; }
    public Fixed TotalCoins { get; init; }
    public Fixed RaiseCount { get; init; }

    /// <summary>Counted from 1.</summary>
    public int Level { get; init; }

    /// <summary>The shop index of each item held, each followed by "/".</summary>
    public string Equipment { get; init; } = "";

    public bool HasAccount => IsAccount(UserId);
    /// <summary>
    /// The raise is cut to whole units before the base stake is added: 50.7 gives 150.
    /// </summary>
    public int Investment => RaiseCount.WholePart + BaseStake;
    public string Kda => $"{Score.HeroKills}/{Score.Deaths}/{Score.HeroAssists}";

    public static bool IsAccount(string userId) => userId is not ("" or NoAccount);

    public static HeroResult Of(CharacterProxy hero) =>
        new()
        {
            Entity = hero.Entity,
            Team = hero.CharacterData.TeamID,
            Nickname = hero.PlayerData.Nickname.ToString(),
            UserId = hero.PlayerData.UserId.ToString(),
            HeroGuid = hero.PlayerData.Info.Id.Value,
            HeroName = hero.Frame.Assets.Get(hero.PlayerData.Info).HeroName,
            Role = hero.CharacterData.HeroType,
            IsRanged = IsRemoteHero(hero),
            Score = hero.Score,
            TotalCoins = hero.CharacterData.TotalCoins,
            RaiseCount = hero.PlayerData.RaiseCount,
            Level = hero.CharacterData.ShownLevel,
            Equipment = EquipmentOf(hero),
        };

    /// <summary>
    /// Judges by the attack ability alone. A range skill is decided by its SkillRange, a skill shot
    /// by its AttackRange, and 5 itself already counts as ranged. A hero without abilities, or with
    /// another kind of attack, is not ranged.
    /// </summary>
    private static bool IsRemoteHero(CharacterProxy hero)
    {
        if (!hero.Has<Abilities>())
            return false;
        var targeting = hero.Abilities.GetAbility(hero.Frame, AbilityType.Attack).Data;
        return targeting.IsRangeSkill
            ? targeting.AsRangeSkill.SkillRange >= RangedFrom
            : targeting.IsSkillShot && targeting.AsSkillShot.AttackRange >= RangedFrom;
    }

    /// <summary>
    /// Empty slots add nothing, so the text keeps the order of the items but not their slots:
    /// indexes 12 and 7 in slots 0 and 3 give "12/7/".
    /// </summary>
    private static string EquipmentOf(CharacterProxy hero) =>
        hero.Has<Inventory>() && hero.Inventory.Items.IsSet
            ? string.Concat(
                Enumerable
                    .Range(0, Inventory.MAX_ITEMS)
                    .Select(slot => hero.Inventory.ItemIn(hero.Frame, slot) is { } item ? $"{item.Index}/" : "")
            )
            : "";
}
