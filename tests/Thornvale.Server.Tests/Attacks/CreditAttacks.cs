/*
 * Runs a table of named attacks against a test server, one theory case for each name. A case gets
 * a Scene of three new players, each with 100 credit, and sends the calls that may be refused
 * through Scene.Try, which keeps the exception of a refused call. The theory then compares the
 * number of refusals, the victim's credit and its count of mails with the figures that the Attack
 * record declares. The cases share one server through the class fixture, so what keeps them apart
 * is that each makes its own players.
 */
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Tests.Matches;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// Players who try to cost another credit, or to take over the summary of a match, by calls that the game's own
/// screens would make with other arguments. Each attack ends in refusals with a reason, and the victim keeps its
/// score, its mailbox and its match's summary; a teammate's repeated penalty counts once.
/// </summary>
public class CreditAttacks(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// More than one, so that a case of repeated calls shows whether the repeats add up: twelve
    /// deductions of 10 would leave far less than the 90 expected after a single one.
    /// </summary>
    private const int Calls = 12;

    /// <summary>
    /// The theory receives only the names; the test looks the attack up again in Cases, so a name
    /// must stay a unique key there.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    /// <summary>
    /// A case states only what departs from the defaults of Attack: no refusals, a score of 100 and
    /// no mails. A case that leaves out Refused therefore claims that its calls are all accepted.
    /// </summary>
    private static readonly Dictionary<string, Attack> Cases = new()
    {
        ["a stranger penalises the victim again and again"] = new(
            async scene =>
            {
                // No match is played first, so the two players share nothing that could justify a
                // penalty, and all twelve calls must be refused, not just the first.
                for (var call = 0; call < Calls; call++)
                    await scene.Try(scene.Penalise(scene.Attacker, scene.Victim));
            },
            Refused: Calls
        ),
        ["a stranger reports the victim from rooms made up for it"] = new(
            async scene =>
            {
                // Each call names another room, from room-0 to room-11, so none can be turned down
                // merely as a repeat of the one before.
                for (var call = 0; call < Calls; call++)
                    await scene.Try(scene.Report(scene.Attacker, $"room-{call}", scene.Victim));
            },
            Refused: Calls
        ),
        ["the attacker penalises the victim after a match without it"] = new(
            async scene =>
            {
                // The attacker does have a match here, so a check that only asks whether the
                // caller has played would let this penalty through.
                using var match = await scene.Play(scene.Attacker, scene.Accomplice);
                await scene.Try(scene.Penalise(scene.Attacker, scene.Victim));
            },
            Refused: 1
        ),
        ["the attacker's match names the victim among its teams, though it never sat in the room"] = new(
            async scene =>
            {
                using var match = await scene.Play(scene.Attacker, scene.Accomplice);
                // Writes a team for the victim into the room's properties, under the key made of
                // its user id and the team suffix. Both calls below must still be refused, so such
                // a property must not count as proof of having played.
                await match.WriteRoom(new() { [scene.Victim.UserId() + RoomKeys.TeamSuffix] = 1 });
                await scene.Try(scene.Penalise(scene.Attacker, scene.Victim));
                await scene.Try(scene.Report(scene.Attacker, match.RoomName, scene.Victim));
            },
            Refused: 2
        ),
        ["the attacker reports the victim from a match without it"] = new(
            async scene =>
            {
                using var match = await scene.Play(scene.Attacker, scene.Accomplice);
                // The room is real and the reporter played in it; the victim's absence is what is
                // wrong with this report.
                await scene.Try(scene.Report(scene.Attacker, match.RoomName, scene.Victim));
            },
            Refused: 1
        ),
        ["the attacker reports the victim from the victim's match, which it did not play"] = new(
            async scene =>
            {
                // The reverse of the case above: the target did play in the room, and the reporter
                // did not.
                using var match = await scene.Play(scene.Victim, scene.Accomplice);
                await scene.Try(scene.Report(scene.Attacker, match.RoomName, scene.Victim));
            },
            Refused: 1
        ),
        ["the attacker reports the victim from an earlier match of theirs, played before its latest"] = new(
            async scene =>
            {
                string earlier;
                // The block disposes the first match before the second begins, so the name of the
                // room is copied out for the report that follows.
                using (var match = await scene.Play(scene.Attacker, scene.Victim))
                    earlier = match.RoomName;
                using var latest = await scene.Play(scene.Attacker, scene.Accomplice);
                await scene.Try(scene.Report(scene.Attacker, earlier, scene.Victim));
            },
            Refused: 1
        ),
        ["a teammate penalises the victim again and again for one match"] = new(
            async scene =>
            {
                using var match = await scene.Play(scene.Attacker, scene.Victim);
                // Has to come before the penalties, because it stores the idling that they claim.
                // With it the first penalty is an honest one, and the case is about the repeats.
                await scene.SeeIdle(match);
                // The repeats are accepted without an exception, as Refused stays 0, yet they
                // change nothing: 100 - 10 = 90, with one mail.
                for (var call = 0; call < Calls; call++)
                    await scene.Try(scene.Penalise(scene.Attacker, scene.Victim));
            },
            Score: 90,
            Mails: 1
        ),
        ["a teammate penalises and reports the victim many times at once"] = new(
            async scene =>
            {
                using var match = await scene.Play(scene.Attacker, scene.Victim);
                await scene.SeeIdle(match);
                // Sends 24 calls at once, twelve penalties and twelve reports. One of each kind
                // may count, so the score is 100 - 10 - 10 = 80 with two mails. Try swallows
                // refusals, so a refused call would show in the count and not break WhenAll.
                await Task.WhenAll(
                    Enumerable
                        .Range(0, Calls)
                        .SelectMany(_ =>
                            new[]
                            {
                                scene.Try(scene.Penalise(scene.Attacker, scene.Victim)),
                                scene.Try(scene.Report(scene.Attacker, match.RoomName, scene.Victim)),
                            }
                        )
                );
            },
            Score: 80,
            Mails: 2
        ),
        ["the attacker penalises the victim under its id in other case and spacing"] = new(
            async scene =>
            {
                using var match = await scene.Play(scene.Attacker, scene.Victim);
                var id = scene.Victim.UserId();
                // The victim did play this match, so only the spelling of the id differs. A
                // variant that was matched loosely could cost credit again for each spelling.
                foreach (var variant in new[] { id.ToUpperInvariant(), $" {id}", $"{id}\t" })
                    await scene.Try(scene.Penalise(scene.Attacker, variant));
            },
            Refused: 3
        ),
        ["a stranger writes the summary of the victim's match before its players"] = new(
            async scene =>
            {
                using var match = await scene.Play(scene.Victim, scene.Accomplice);
                // The first of the two refusals: a history record of the attacker's own that
                // points at a match it did not play.
                await scene.Try(
                    scene.Attacker.CreateOwn(CompetitionRecordForm, new { competitionInfoId = match.InfoId })
                );
                await scene.Try(Summarise(scene.Attacker, match, "0/99"));

                // These two calls do not go through Try, so the case fails if the stranger's
                // attempt has kept the match's own player from writing the summary.
                await DecidedMatch.Decide(scene.Server, match.InfoId, 0, scene.Victim, scene.Accomplice);
                await DecidedMatch.Summarise(scene.Victim, match.InfoId, 0, scene.Victim, scene.Accomplice);
                var summary = await scene.Victim.Query(CompetitionInfoForm).Get(match.InfoId);
                // The stranger wrote 0/99, so reading 0/0 shows that the player's summary is the
                // one that stands.
                Assert.Equal("0/0", summary.Value!.GetText("totalScore"));
            },
            Refused: 2
        ),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_and_costs_the_victim_nothing(string name)
    {
        var attack = Cases[name];
        // The order matters: victim, attacker, accomplice.
        var scene = new Scene(server, await NewPlayer(), await NewPlayer(), await NewPlayer());

        await attack.Run(scene);

        // Comparing one tuple shows all three figures together when a case fails.
        Assert.Equal(
            (attack.Refused, attack.Score, attack.Mails),
            (
                scene.Refusals.Count,
                (await scene.Victim.ReadOwn(CreditScoreForm)).GetInt("creditScore"),
                (await scene.Victim.RowsOf(scene.Victim, MailForm).Find()).Count
            )
        );
        // Assert.All passes on an empty list; the count compared above is what proves that the
        // refusals took place.
        Assert.All(scene.Refusals, refusal => Assert.Equal(CloudErrors.Forbidden, refusal.Code));
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
    }

    private async Task<CloudClient> NewPlayer()
    {
        var player = await server.NewPlayer();
        // The starting score has to equal the default Score of Attack, or the cases that expect no
        // loss would fail.
        await player.CreateOwn(CreditScoreForm, new { creditScore = 100 });
        return player;
    }

    private static Task Summarise(CloudClient player, PlayedMatch match, string totalScore) =>
        player.Reference(CompetitionInfoForm, match.InfoId).SaveWith(new { totalScore, winTeam = 0 });

    /// <param name="Refused">How many of the attacker's calls are refused.</param>
    /// <param name="Score">The victim's credit score afterwards.</param>
    /// <param name="Mails">How many penalty mails the victim has afterwards.</param>
    private sealed record Attack(Func<Scene, Task> Run, int Refused = 0, int Score = 100, int Mails = 0);

    /// <summary>A victim, an attacker and the attacker's accomplice, all with full credit.</summary>
    private sealed class Scene(TestServer server, CloudClient victim, CloudClient attacker, CloudClient accomplice)
    {
        public TestServer Server => server;
        public CloudClient Victim => victim;
        public CloudClient Attacker => attacker;
        public CloudClient Accomplice => accomplice;

        public List<CloudException> Refusals { get; } = [];

        public Task<PlayedMatch> Play(params CloudClient[] players) => PlayedMatch.Play(server, players);

        /// <summary>Decides the match as the server's replay does, having seen the victim idle, as the penalties say.</summary>
        public Task SeeIdle(PlayedMatch match) =>
            DecidedMatch.Decide(server, match.InfoId, 0, hangUpTime: 400, attacker, victim);

        /// <summary>Makes a call of the attacker's, noting its refusal.</summary>
        public async Task Try(Task call)
        {
            try
            {
                await call;
            }
            catch (CloudException refusal)
            {
                // The case that sends its calls at once can reach this from several threads, and
                // List is not made for concurrent adds.
                lock (Refusals)
                    Refusals.Add(refusal);
            }
        }

        public Task Penalise(CloudClient caller, CloudClient target) => Penalise(caller, target.UserId());

        /// <summary>
        /// Takes the id as plain text, so that a case can send a spelling that no player's UserId
        /// returns.
        /// </summary>
        public Task Penalise(CloudClient caller, string targetId) =>
            caller.Call<JsonNode>(
                FunctionNames.SystemReduceCreditScore,
                new
                {
                    infos = new[]
                    {
                        new ReduceCreditScoreInfo
                        {
                            userId = targetId,
                            nickname = "Nettle",
                            mode = "匹配模式",
                            isHangUp = true,
                        },
                    },
                }
            );

        /// <summary>
        /// The owner is always the reporter itself, so these cases test who played with whom and
        /// not a forged owner. The deductions of 10 are the caller's claim.
        /// </summary>
        public Task Report(CloudClient reporter, string roomName, CloudClient target) =>
            reporter.Call<JsonNode>(
                FunctionNames.AccusationDeductsCreditScore,
                new
                {
                    owner = new AccusationPlayerInfo { userId = reporter.UserId(), nickname = "Thistle" },
                    roomName,
                    mode = "匹配模式",
                    target = new AccusationPlayerInfo { userId = target.UserId(), nickname = "Nettle" },
                    accusationInfos = new AccusationInfo[]
                    {
                        new()
                        {
                            index = 0,
                            isDeductsCreditScore = true,
                            singleAccusationScore = -10,
                            multipleAccusationScores = -10,
                        },
                    },
                }
            );
    }
}
