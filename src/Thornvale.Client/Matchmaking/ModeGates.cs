using Thornvale.Client.Cloud;
using static Thornvale.Simulation.Core.Records.MatchModeType;

namespace Thornvale.Client.Matchmaking;

/// <summary>Who may be matched with strangers in which mode.</summary>
public static class ModeGates
{
    public const int LeastCash = 100;
    public const int LadderHeroes = 6;
    public const int LadderCredit = 100;
    public const string TooFewTicketsForRanked = "您的竞技券太少无法进入排位赛";

    private const int MatchingCredit = 60;
    private const int QualifyingCredit = 80;
    private const int LadderGuestCredit = 95;
    private const string TooLittleCreditForMatching = "信誉分小于60分，无法进行匹配";
    private const string TooLittleCreditForRanked = "信誉分小于80分，无法进行排位赛";

    public static int GetUnlockHeroCount(UserManager user) => user.unlockHero.Values.Count(isUnlocked => isUnlocked);

    /// <summary>The first thing that keeps the player out; null when nothing does.</summary>
    public static Refusal? Check(MatchModeType mode, UserManager user)
    {
        var suspension = user.SuspensionTime > 0 ? Refusal.Suspended : null;
        var missingHeroes = LadderHeroes - GetUnlockHeroCount(user);
        return mode switch
        {
            Matching or Qualifying when suspension is not null => suspension,
            Matching when user.CreditScore < MatchingCredit => new(TooLittleCreditForMatching),
            Qualifying when user.CreditScore < QualifyingCredit => new(TooLittleCreditForRanked),
            Qualifying when user.Cash < LeastCash => new(TooFewTicketsForRanked),
            LadderMatching when missingHeroes > 0 => new("还需要解锁{0}个新英雄开启天梯赛", missingHeroes),
            LadderMatching when user.Cash < LeastCash => new("您的竞技券太少无法进入天梯赛"),
            LadderMatching when user.CreditScore < LadderCredit => new("信誉分小于100分，无法进行天梯赛"),
            LadderMatching => suspension,
            _ => null,
        };
    }

    /// <summary>What keeps the player out of a room that they were asked into; null when nothing does.</summary>
    public static string? CheckGuest(MatchModeType mode, UserManager user) =>
        mode switch
        {
            Matching when user.CreditScore < MatchingCredit => TooLittleCreditForMatching,
            Qualifying when user.CreditScore < QualifyingCredit => TooLittleCreditForRanked,
            Qualifying when user.Cash < LeastCash => "您的竞技券太少无法和好友一起组队",
            LadderMatching when user.CreditScore < LadderGuestCredit => "信誉分小于95分，无法进行天梯赛",
            _ => null,
        };

    /// <summary>The last match may have cost the credit or the tickets that the mode asks for.</summary>
    public static bool MayReturnToTeamRoom(MatchModeType mode, UserManager user) =>
        mode switch
        {
            Matching => user.CreditScore >= MatchingCredit,
            Qualifying => user.CreditScore >= QualifyingCredit && user.Cash >= LeastCash,
            _ => true,
        };

    /// <param name="Message">A source text, which may have a place for <paramref name="Count"/>.</param>
    public sealed record Refusal(string Message, int Count = 0)
    {
        public static Refusal Suspended { get; } = new("禁赛中");
    }
}
