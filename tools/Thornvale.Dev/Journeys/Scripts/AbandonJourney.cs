/*
 * Runs two scripts in one companion's game: PlayRanked brings it into a ranked match and leaves
 * word, at which the first player kills it, and FindOneLoss then checks the account on two later
 * starts. The word carries the cash that the account should be left with, and it stays on disk, so
 * both later starts can read it again. It has to be the last thing that PlayRanked does, since the
 * kill may follow at once.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A game that is killed in a ranked match. It is a companion's, since the first player's holds the server.</summary>
internal sealed class AbandonJourney : Journey
{
    private const string Playing = "playing";
    private const int Stars = 3;

    public override string Summary => "Kills the game in a ranked match; the next start settles it as lost, once.";

    public override int Players => 2;

    public override async Task Play(Player player)
    {
        await player.Game.Backend.Ready;
        var moss = player.StartCompanion("Moss", PlayRanked);
        await player.Hear(Playing);
        moss.Kill();
        // Both starts make the same checks. The first should find 2 of the 3 stars and one loss;
        // if the second settled the match again, it would find 1 star and two losses.
        for (var start = 0; start < 2; start++)
        {
            moss.Play(FindOneLoss);
            await moss.Finish();
        }
    }

    private static async Task PlayRanked(Player player)
    {
        var season = Seasons.IndexAt(player.Stage.Clock.GetUtcNow());
        await player.ArriveInLobby(
            new AccountSeed("Moss")
            {
                Rows =
                {
                    ["QualifyingForm"] = new()
                    {
                        ["level"] = 2,
                        ["stars"] = Stars,
                        ["seasonIndex"] = season,
                    },
                },
            }
        );
        await player.EnterRanked();
        await player.See<ChooseArenaView>(seconds: NetworkPatience);
        await player.Click("ChooseArenaView/确定");
        var match = await player.QueueAndPlay(MatchModeType.Qualifying);
        await player.Shot("ranked-match");
        // The fee is taken off here, while the match's stake is at hand, and FindOneLoss expects
        // exactly this sum in the stored row.
        player.Tell(Playing, $"{UserManager.Instance.Cash - match.Session.Services.Stake!.Fee}");
        // Keeps the game in its match until it is killed; without a kill, this wait runs out and
        // fails the script.
        await player.Hear("a word that never comes, for this game is killed first");
    }

    private static async Task FindOneLoss(Player player)
    {
        await player.EnterLobby();
        var user = UserManager.Instance;
        // The ladder score is the last thing that the lobby loads.
        await player.Until(() => user.LadderScore > 0, NetworkPatience);
        var (account, rank) = (await player.StoredRow("UserForm"), await player.StoredRow("QualifyingForm"));
        var cashLessTheFee = await player.Hear(Playing);
        Player.CheckEqual((cashLessTheFee, ""), ($"{account.GetInt("cash")}", account.GetText("recordId")));
        Player.CheckEqual((Stars - 1, 1), (rank.GetInt("stars"), user.matchData["fail"]));
        await player.Shot("settled");
    }
}
