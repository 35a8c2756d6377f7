/*
 * Seeds an account at rank level 3 with three stars and drives the ranked screen from there. Play
 * claims the rank rewards, visits the ladder tab, queues a match, follows the team to its end, and
 * compares the settlement with the stored row and the cash. It leaves coin, cash and level in
 * player.Notes as text, and SeeItAgain, listed in AfterRestarts, compares them with what
 * UserManager holds then. The steps share one player and one screen, so each must leave the screen
 * where the next one starts.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Ranking.Screens;
using Thornvale.Client.Results;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A ranked season seen from the ranked screen: rewards claimed once, a match settled, and all of it kept.</summary>
internal sealed class RankedJourney : Journey
{
    /// <summary>
    /// Seeded as the current, the highest and the season's highest level at once, so levels 2 and 3
    /// are the ones to claim and a win has to lead to level 4.
    /// </summary>
    private const int Level = 3;
    private const int Stars = 3;
    /// <summary>
    /// Runner speed while FollowTheTeam loops; it is set back to 1 once the match has ended.
    /// </summary>
    private const int FastForward = 30;
    /// <summary>
    /// Serves both as the gap kept from the teammate along X and as the second argument of HeadFor.
    /// </summary>
    private const float Behind = 2;

    public override string Summary =>
        "Claims rank rewards once, plays a ranked match to its end, sees the rank move, and finds it all after a restart.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [SeeItAgain];

    public override async Task Play(Player player)
    {
        // The index comes from the stage's clock, so the seeded row falls in the season that holds
        // at the journey's own time.
        var season = Seasons.IndexAt(player.Stage.Clock.GetUtcNow());
        await player.ArriveInLobby(
            new AccountSeed
            {
                Rows =
                {
                    ["QualifyingForm"] = new()
                    {
                        ["level"] = Level,
                        ["maxLevel"] = Level,
                        ["currentSeasonMaxLevel"] = Level,
                        ["stars"] = Stars,
                        ["seasonIndex"] = season,
                    },
                },
            }
        );
        await player.Click("Ranked");
        await player.See("EnterQualifying", NetworkPatience);
        await player.Shot("ranked", settle: 2);
        await ClaimRewards(player);
        await LookAtTheLadder(player);

        await player.Click("EnterQualifying");
        // The offer may or may not come up, so it is confirmed only when SeesArenaOffer has found
        // it.
        if (await SeesArenaOffer(player))
            await player.Click("ChooseArenaView/确定");
        // Read before queueing, because the check after the match expects exactly this amount plus
        // the stake.
        var cashBefore = UserManager.Instance.Cash;
        var match = await player.QueueAndPlay(MatchModeType.Qualifying);
        // Taken before the match is played out, since the settlement must report this same number
        // as the power before it. The hero's name is known only once the match exists.
        var power = HeroPowerManager.Instance!.GetHeroPower(match.Results.Scoring?.Match.Local.HeroName ?? "");
        await FollowTheTeam(player, match);
        await SeeTheRankMove(player, match.Results, power);
        var scoring = match.Results.Scoring!;
        // A win must bring more than zero. After a loss any stake passes here, zero or negative
        // too, and the wait below then expects the cash to differ by just that amount.
        var stake = scoring.GetQualifyingCashIncome(scoring.Match.Local);
        Player.Check(stake > 0 || !scoring.Match.IsWin, "a win takes the stake");
        await player.Until(
            () => UserManager.Instance.Cash == cashBefore + stake,
            NetworkPatience,
            "the stake to be paid"
        );

        // The ranked screen is opened afresh from the lobby, so the second picture and the notes
        // show the state after settlement.
        await player.Click("返回大厅");
        await player.Click("Ranked");
        await player.See("EnterQualifying", NetworkPatience);
        await player.Shot("ranked-after", settle: 2);
        var user = UserManager.Instance;
        (player.Notes["coin"], player.Notes["cash"], player.Notes["level"]) = (
            $"{user.Coin}",
            $"{user.Cash}",
            $"{user.rankLevel}"
        );
    }

    /// <summary>Keeps a little behind the nearest living teammate and fights beside them until the match is over, faster than life.</summary>
    private static async Task FollowTheTeam(Player player, GameScene match)
    {
        // Each turn of the loop picks a target from the newest predicted frame, gives a heading,
        // fights and then yields one frame.
        var me = new MatchPlayer(player, match);
        var session = match.Session;
        match.Session.Runner.Speed = FastForward;
        while (!match.Game.IsGameEnded)
        {
            // Fetched anew in each turn, as positions and deaths change between frames.
            var frame = session.Predicted!;
            // Heroes of the own team, without the player's own and without the dead; their
            // positions go through me.Seen before they are measured against me.Position.
            var mates = session
                .Heroes.Where(hero => hero != me.Hero && frame.Get<CharacterData>(hero).TeamID == me.Unit.TeamID)
                .Where(hero => !frame.Get<CharacterData>(hero).IsDead)
                .Select(hero => me.Seen(frame.PositionOf(hero).AsVector))
                .ToList();
            // With a nearest teammate at (10, 4) the heading is (8, 4). When nobody else is alive,
            // or the player is dead, no new heading is given; the empty list must not reach MinBy,
            // whose default vector would pass for a teammate at the origin.
            if (mates.Count > 0 && !me.Unit.IsDead)
                me.HeadFor(mates.MinBy(mate => Vector2.Distance(mate, me.Position)) - new Vector2(Behind, 0), Behind);
            me.Fight();
            // Lets the game advance; without this wait the loop would never see the match end.
            await player.NextFrame;
        }
        // Heading for the current position replaces the last order to walk, and normal speed
        // returns before the result screens are read.
        me.HeadFor(me.Position, Behind);
        match.Session.Runner.Speed = 1;
        await player.See("继续");
    }

    /// <summary>
    /// Claims two levels, one receiveBtn and ClaimRewards pair for each, and checks that the red
    /// dot on the arrow is there before and gone after.
    /// </summary>
    private static async Task ClaimRewards(Player player)
    {
        Player.Check(player.Sees(Target.Of<RedDot>().Within("arrowBtn")));
        var user = UserManager.Instance;
        // Only a rise above this number is checked later, not the size of the reward.
        var coins = user.Coin;
        await player.Click("arrowBtn");
        await player.See<RankRewardPopup>();
        await player.Shot("rewards", settle: 1);
        // The strip opens on the last rank reached; the ranks beyond it, cut by its edge, fade out there.
        Player.Check(player.Sees("MoreRight"));
        await player.Click("receiveBtn");
        await player.See<ClaimRewardsView>();
        await player.Shot("claim-screen", settle: 1);
        await player.Click("ClaimRewards");
        // The second reached level; once it is claimed, no receiveBtn may be left.
        await player.Click("receiveBtn");
        await player.Click("ClaimRewards");
        await player.SeeNo(Target.Of<ClaimRewardsView>());
        Player.Check(!player.Sees("receiveBtn"), "no reached level is left to claim");
        await player.Until(() => user.Coin > coins, seconds: NetworkPatience, "the coins to arrive");
        await player.Shot("claimed", settle: 1);
        var rank = await player.StoredRow("QualifyingForm");
        // Sorted before joining, so the order in which the levels were claimed and stored does not
        // matter.
        Player.CheckEqual("2,3", string.Join(",", rank.Get<List<int>>("claimRankRewards")!.Order()));
        Player.CheckEqual("2,3", string.Join(",", rank.Get<List<int>>("claimFirstRankRewards")!.Order()));
        await player.Click("RankRewardPopup/Close");
        await player.SeeNo(Target.Of<RankRewardPopup>());
        Player.Check(!player.Sees(Target.Of<RedDot>().Within("arrowBtn")), "the dot has gone");
    }

    /// <summary>
    /// Ends on the ranked tab again, because Play goes on by clicking EnterQualifying there.
    /// </summary>
    private static async Task LookAtTheLadder(Player player)
    {
        await player.Click("天梯赛");
        await player.See(Target.Saying("段位达到黄金IV即可参加天梯赛"));
        Player.Check(!player.Sees("ladderBtn"), "a player below Gold sees no ladder button");
        await player.Shot("ladder-tab", settle: 1);
        await player.Click("排位赛");
        await player.See("EnterQualifying", NetworkPatience);
    }

    /// <summary>
    /// Waits until either screen shows and then tells which; waiting for the offer alone would time
    /// out when matching is ready without it.
    /// </summary>
    private static async Task<bool> SeesArenaOffer(Player player)
    {
        await player.Until(
            () => player.Sees("StartMatching") || player.Sees(Target.Of<ChooseArenaView>()),
            NetworkPatience
        );
        return player.Sees(Target.Of<ChooseArenaView>());
    }

    private static async Task SeeTheRankMove(Player player, ResultUI results, int powerBefore)
    {
        // Awaited before any click, so the settled rank is known when the stored row is compared
        // with it.
        var change = await results.Settlement!.Rank;
        Player.Check(change is not null, "the match was settled on the ladder");
        await player.Click("继续");
        await player.See<QualifyingFinishView>();
        await player.Shot("rank-moving", settle: 0.6f);
        await player.See("continueBtn", NetworkPatience);
        await player.Shot("rank-settled", settle: 2.5f);
        var rank = await player.StoredRow("QualifyingForm");
        // The rank announced to the player and the rank in the stored row must agree, whether the
        // match was won or lost.
        Player.CheckEqual((change!.New.level, change.New.stars), (rank.GetInt("level"), rank.GetInt("stars")));
        Player.CheckEqual(powerBefore, results.Settlement.HeroPower?.Before);
        // The bots are weak but real, and now and then they win; a lost match is still settled and kept, once.
        if (results.Scoring!.Match.IsWin)
        {
            // From level 3 with three stars, one more star passes into level 4 with one star, so
            // (4, 1) is expected.
            Player.CheckEqual((Level + 1, 1), (change.New.level, change.New.stars));
            Player.Check(results.Settlement.HeroPower is { } power && power.After > power.Before, "a win adds power");
        }
        else
            Player.Check(change.New.level <= Level, "a loss promotes nobody");

        await player.Click("continueBtn");
        await player.See<QualifyingCashFinishView>();
        await player.Shot("cash", settle: 1);
        await player.Click(Target.Saying("继续").Within(Target.Of<QualifyingCashFinishView>()));
        await player.See("accusationBtnBtn");
        await player.Shot("table", settle: 1);
    }

    private static async Task SeeItAgain(Player player)
    {
        await player.EnterLobby();
        var user = UserManager.Instance;
        // The notes are text, so the current numbers are formatted the same way before they are
        // compared.
        Player.CheckEqual((player.Notes["coin"], player.Notes["cash"]), ($"{user.Coin}", $"{user.Cash}"));
        await player.Click("Ranked");
        await player.See("EnterQualifying", NetworkPatience);
        Player.CheckEqual(player.Notes["level"], $"{user.rankLevel}");
        await player.Click("arrowBtn");
        await player.See<RankRewardPopup>();
        // After a win the level is 4, whose own reward may show a receiveBtn. At level 3 or below,
        // such a button would mean that a claimed level is offered again.
        Player.Check(!player.Sees("receiveBtn") || user.rankLevel > Level, "levels 2 and 3 stay claimed");
        await player.Shot("rewards-after", settle: 1);
    }
}
