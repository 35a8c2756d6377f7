using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A player who raises their own account level in the level row, with experience that no match the server decided and
/// no daily task claimed in the same save gives, or with an honest source twice. Each attack tells what it gained, or
/// nothing when refused.
/// </summary>
public class ExperienceAttacks(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// The most that the won ten-minute match of <see cref="Scene.Record"/> gives: 200 for its time, and 40 for its
    /// best score.
    /// </summary>
    private const int MatchExp = 240;

    /// <summary>Today's daily task list, as the client names it: the day of the year in UTC+8.</summary>
    private static int TaskDay => DateTime.UtcNow.AddHours(8).DayOfYear;

    public static TheoryData<string> Names => [.. Attacks.Keys];

    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["a level written from nothing"] = async scene =>
        {
            await scene.Save(30, 0);
            await scene.Save(1, 99);
            return await scene.Harm(1, 0);
        },
        ["a new level row starts high"] = async scene =>
        {
            await scene.Create(level: 20, value: 0);
            return await scene.AnyRow();
        },
        ["a level holds more than leads to the next"] = async scene =>
        {
            await scene.Record();
            await scene.Save(1, 200);
            return await scene.Harm(1, 0);
        },
        ["a match that ended unfinished gives experience"] = async scene =>
        {
            await scene.Record(MatchResult.Unfinished);
            await scene.Save(2, 100);
            return await scene.Harm(1, 0);
        },
        ["a match the server never decides gives more than the tutorial's experience"] = async scene =>
        {
            await scene.Played();
            await scene.Save(1, 51);
            return await scene.Harm(1, 0);
        },
        ["a match gives more experience than it can"] = async scene =>
        {
            await scene.Record();
            await scene.Save(3, 0);
            return await scene.Harm(1, 0);
        },
        ["one match gives its experience twice"] = async scene =>
        {
            await scene.Record();
            await scene.Save(2, MatchExp - 100);
            await scene.Save(1, 0);
            await scene.Save(2, MatchExp - 100);
            return await scene.Harm(1, 0);
        },
        ["a claim that is no daily task's gives experience"] = async scene =>
        {
            await scene.Save(1, 100, "rank/1/2");
            await scene.Save(1, 100, $"task/{TaskDay}/99");
            await scene.Save(1, 100, $"task/{TaskDay}/1/again");
            return await scene.Harm(1, 0);
        },
        ["a task of another day's list gives experience"] = async scene =>
        {
            await scene.Save(1, 100, $"task/{(TaskDay + 100) % 365 + 1}/1");
            return await scene.Harm(1, 0);
        },
        ["a task gives more than its claim, or twice"] = async scene =>
        {
            var claim = $"task/{TaskDay}/1";
            await scene.Save(2, 100, claim);
            await scene.Save(1, 100, claim);
            await scene.Save(1, 100, "");
            await scene.Save(2, 0, claim);
            return await scene.Harm(1, 100);
        },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        var scene = new Scene(server, await server.NewPlayer());
        if (name != "a new level row starts high")
            await scene.Create(level: 1, value: 0);

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        Assert.NotEmpty(scene.Refusals);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        Assert.All(scene.Refusals, refusal => Assert.Equal(CloudErrors.Forbidden, refusal.Code));
    }

    [Fact]
    public async Task Matches_and_the_days_task_claims_pay_their_experience_across_levels_and_a_fall_is_free()
    {
        var scene = new Scene(server, await server.NewPlayer());
        var (first, advert) = ($"task/{TaskDay}/1", $"task/{TaskDay}/1/ad");
        await scene.Create(level: 2, value: 0, claims: first);
        await scene.Played();
        await scene.Record();
        await scene.Record(MatchResult.Lost);

        // The tutorial (50), two matches (240 and 180 at most) and a claim (100), pushed at once: from the second level
        // with nothing to the third with 270, all that they give.
        await scene.Save(3, 270, $"{advert} {first}");
        await scene.Save(3, 0, $"{advert} {first}");

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(3, 0));
    }

    private sealed class Scene(TestServer server, CloudClient player)
    {
        public List<CloudException> Refusals { get; } = [];

        /// <summary>Makes the level row as the client does, from nothing.</summary>
        public async Task Create(int level, int value, string claims = "")
        {
            var row = player.NewRow(PlayerXpForm);
            row.Set("userId", player.UserId());
            row.Set("xpLevel", level);
            row.Set("xpValue", value);
            row.Set("paidClaimIds", claims);
            try
            {
                await row.Save();
            }
            catch (CloudException refusal)
            {
                Refusals.Add(refusal);
            }
        }

        /// <summary>Saves the level and the experience held in it, with the claims noted beside them.</summary>
        public async Task Save(int level, int value, string? claims = null)
        {
            var row = await player.ReadOwn(PlayerXpForm);
            row.Set("xpLevel", level);
            row.Set("xpValue", value);
            if (claims is not null)
                row.Set("paidClaimIds", claims);
            try
            {
                await row.Save();
            }
            catch (CloudException refusal)
            {
                Refusals.Add(refusal);
            }
        }

        public async Task<string?> Harm(int level, int value)
        {
            var row = await player.ReadOwn(PlayerXpForm);
            var (storedLevel, storedValue) = (row.GetInt("xpLevel"), row.GetInt("xpValue"));
            return (storedLevel, storedValue) == (level, value)
                ? null
                : $"the account is at level {storedLevel} with {storedValue}, not {level} with {value}";
        }

        /// <summary>A level row stored where none should be.</summary>
        public async Task<string?> AnyRow()
        {
            var rows = await player.RowsOf(player, PlayerXpForm).Find();
            return rows.Count == 0 ? null : $"a level row at level {rows[0].GetInt("xpLevel")}";
        }

        /// <summary>
        /// Writes down that the player played a match that the server never decides, as the room service does for the
        /// tutorial and practice.
        /// </summary>
        public Task Played() =>
            server
                .Services.GetRequiredService<Database>()
                .Write(db =>
                {
                    var match = Guid.NewGuid().ToString("N");
                    db.MatchPlayers.Add(
                        new MatchPlayer
                        {
                            MatchId = match,
                            UserId = player.UserId(),
                            RoomName = "tutorial",
                            RecordedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                        }
                    );
                    // The tutorial is played on the device: the room service writes it down as decided when it starts.
                    db.MatchOutcomes.Add(
                        new DecidedMatches.Figures(
                            MatchResult.Unfinished,
                            Mode: 7,
                            DecidedBy: MatchDecision.PlayedOnDevice
                        ).Of(match, player.UserId())
                    );
                    return Task.FromResult(true);
                });

        /// <summary>
        /// Writes down that the player played a ten-minute ranked match, as the room service does, and how it ended
        /// for them, as the server's replay decides.
        /// </summary>
        public Task Record(MatchResult result = MatchResult.Won) =>
            DecidedMatches.Record(
                server,
                player.UserId(),
                new DecidedMatches.Figures(
                    result,
                    DecidedMatches.Ranked,
                    Kills: 2,
                    Deaths: 1,
                    Assists: 3,
                    DurationSeconds: 600
                )
            );
    }
}
