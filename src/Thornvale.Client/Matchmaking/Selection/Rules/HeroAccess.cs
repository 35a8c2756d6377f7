using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;

namespace Thornvale.Client.Matchmaking.Selection.Rules;

/// <summary>Which heroes and skins a player may take into a match of one mode.</summary>
public sealed class HeroAccess(UserManager user, MatchModeType mode, IReadOnlyList<HeroTrialData> heroTrialDatas)
{
    public bool IsUnlocked(string heroName) => mode == MatchModeType.Practice || user.OwnsHero(heroName);

    /// <summary>Lent for now. The ladder lends nothing.</summary>
    public bool IsExempt(string heroName) =>
        mode != MatchModeType.LadderMatching
        && (
            user.IsFreeToPlay(heroName)
            || heroTrialDatas.Any(trial => trial.key == heroName)
            || (mode == MatchModeType.CreateRoom && user.roomHeroExemption)
        );

    public bool CanPick(string heroName) => IsUnlocked(heroName) || IsExempt(heroName);

    public bool Owns(HeroInfo look) => look.SkinNumber == 0 || user.OwnsSkin(look.Key);

    public bool CanWear(HeroInfo look) => mode == MatchModeType.Practice || Owns(look);

    /// <summary>The look that the player chose for the hero last time, as long as they own it.</summary>
    public HeroInfo StoredLook(HeroAndSkinInfo entry) =>
        entry.Look(user.skinSelectedIndex.GetValueOrDefault(entry.hero.name)) is var look && Owns(look)
            ? look
            : entry.hero;
}
