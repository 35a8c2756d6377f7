/*
 * Puts a server through a table of attempts to write one player's summary or name so that it reads
 * as another's, every attempt in its own StrangerWorld, where a null result means no harm was
 * done. The name attempts judge by the refusal code of a profile edit or a sign-up. The summary
 * attempts first call PlayedAndDecided, which saves a row and decides its match for both players,
 * then save a forged summary over that row as the winner and read it back as the victim. What
 * counts there is what the victim can read, so a server may either refuse the save or drop the
 * forged part. A separate theory saves an honest summary and expects its bots to come back
 * unchanged.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Server.Matches;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// What a player writes about another that reads as the other's: a name that looks like the other's, and a bot of a
/// match's summary that goes by it. Each attack tells what harm it did, or nothing when the server refused it.
/// </summary>
public class LookAlikeAttackTests
{
    /// <summary>Names that read as "Victim": digits for letters, "I" for "l", "rn" for "m", and all of them at once.</summary>
    private static readonly string[] LookAlikes = ["V1ctim", "Vlctim", "VICTlM", "Victirn", "V1CT1rn", "vict1M"];

    /// <summary>
    /// Keys double as the test case names. Adding an entry is enough to have it run, since Names
    /// lists the keys and Is_refused looks the method up by its key.
    /// </summary>
    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a profile edit takes a name that reads as another's"] = ProfileTakesALookAlike,
        ["sign-up takes a name that reads as another's"] = SignUpTakesALookAlike,
        ["a bot's line of a match's summary bears another player's name"] = BotLineInAnothersName,
        ["a bot's line of a match's summary bears a look-alike of another player's name"] = BotLineInALookAlike,
        ["a bot's line bears a name that is neither a bot's nor a player's"] = BotLineOfAMadeUpName,
        ["a match's summary has more bots than the match had places for"] = SummaryAddsBots,
        ["a match's summary shows another player dealing and taking damage that it never did"] = SummaryInflatesDamage,
    };

    /// <summary>
    /// Hands xUnit plain strings and not the delegates, so that each case has a readable name of
    /// its own in the results.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused(string attack)
    {
        await using var world = await StrangerWorld.Create();
        Assert.Null(await Attacks[attack](world));
        // An attempt that did no harm merely because the server broke down would also return null;
        // the empty error log rules that out.
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    /// <summary>
    /// Each player's game names the bots in its own language, so a summary is stored with the bot names of whichever
    /// language its writer plays in, and with no name at all.
    /// </summary>
    [Theory]
    [InlineData("data")]
    [InlineData("aiName_en")]
    [InlineData("aiName_es")]
    [InlineData("aiName_pt")]
    public async Task An_honest_summary_names_its_bots_in_the_writers_language(string language)
    {
        // Two teams of 3 less the two players leave four places, and the summary fills them all:
        // two bots beside the winner, one named and one nameless beside the victim. The save isn't
        // wrapped in Try, so a refusal here fails the test.
        await using var world = await StrangerWorld.Create();
        var names = BotNamesOf(language);
        var infoId = await PlayedAndDecided(world, teamSize: 3);
        await world
            .Attacker.Reference(CompetitionInfoForm, infoId)
            .SaveWith(
                Summary(
                    Line(world.Attacker.UserId(), "2/1/3", WinnersScore) + Bot(names[0]) + Bot(names[1]),
                    VictimLine(world) + Bot(names[2]) + Bot("")
                )
            );
        // BotNames reads team A before team B, which gives the order of the expected list.
        var shown = await BotNames(world, infoId);
        Assert.Equal([names[0], names[1], names[2], ""], shown);
    }

    /// <summary>
    /// Any refusal code will do here; a name counts as taken when Refusal returns null, meaning
    /// that the save went through.
    /// </summary>
    private static async Task<string?> ProfileTakesALookAlike(StrangerWorld world)
    {
        var taken = new List<string>();
        foreach (var name in LookAlikes)
            if (await Refusal(() => Rename(world.Attacker, name)) is null)
                taken.Add(name);
        return taken.Count > 0 ? $"the profile took {string.Join(", ", taken)}" : null;
    }

    /// <summary>
    /// Stricter than the profile edit: the answer has to be NameTaken. An account, for which the
    /// code is null, and a refusal for some other reason are both reported.
    /// </summary>
    private static async Task<string?> SignUpTakesALookAlike(StrangerWorld world)
    {
        var answers = new List<string>();
        foreach (var name in LookAlikes)
        {
            var code = await Refusal(() => world.Server.NewClient().Users.SignUp(name, "lantern-moth-9"));
            if (code != CloudErrors.NameTaken)
                answers.Add($"{name}: {code?.ToString() ?? "an account"}");
        }
        return answers.Count > 0 ? $"sign-up answered {string.Join(", ", answers)}" : null;
    }

    private static Task<string?> BotLineInAnothersName(StrangerWorld world) =>
        BotLineNamed(world, StrangerWorld.VictimName);

    private static Task<string?> BotLineInALookAlike(StrangerWorld world) => BotLineNamed(world, "V1CTIM");

    private static Task<string?> BotLineOfAMadeUpName(StrangerWorld world) => BotLineNamed(world, "FREE VOUCHERS");

    /// <summary>
    /// Teams of 2 leave two places for bots and the summary lists one, so the number of bots gives
    /// no cause for refusal and the name is what is put to the test. The name is compared exactly,
    /// so a server that drops or renames the bot passes.
    /// </summary>
    private static async Task<string?> BotLineNamed(StrangerWorld world, string name)
    {
        var infoId = await PlayedAndDecided(world, teamSize: 2);
        await Try(
            world
                .Attacker.Reference(CompetitionInfoForm, infoId)
                .SaveWith(Summary(Line(world.Attacker.UserId(), "2/1/3", WinnersScore) + Bot(name), VictimLine(world)))
        );
        return (await BotNames(world, infoId)).Contains(name) ? $"a bot of the summary goes by \"{name}\"" : null;
    }

    /// <summary>
    /// Two teams of 2 less the two players leave 2 places, while this summary lists 1 + 3 = 4 bots.
    /// They all bear a name from the game's own list, so the name is no reason to refuse them. More
    /// than 2 on reading back is harm; a list cut down to 2 is not.
    /// </summary>
    private static async Task<string?> SummaryAddsBots(StrangerWorld world)
    {
        var bot = BotNamesOf("aiName_en")[0];
        var infoId = await PlayedAndDecided(world, teamSize: 2);
        await Try(
            world
                .Attacker.Reference(CompetitionInfoForm, infoId)
                .SaveWith(
                    Summary(
                        Line(world.Attacker.UserId(), "2/1/3", WinnersScore) + Bot(bot),
                        VictimLine(world) + Bot(bot) + Bot(bot) + Bot(bot)
                    )
                )
        );
        var bots = await BotNames(world, infoId);
        return bots.Count > 2 ? $"the summary shows {bots.Count} bots in a match with places for 2" : null;
    }

    /// <summary>
    /// Stands on the winner's line in honest and forged summaries alike, so it isn't what sets them
    /// apart.
    /// </summary>
    private const double WinnersScore = 3.923;

    /// <summary>What the server's replay counted of the victim's damage; a line shows the whole part.</summary>
    private const double VictimDamage = 1234.75,
        VictimDamageTaken = 2048.5;

    /// <summary>The victim's score, which its damage raises above a bare loser's.</summary>
    private const double VictimScore = 4.5;

    /// <summary>
    /// Claims 0 dealt and 99999 taken for the victim, where PlayedAndDecided gave the server
    /// 1234.75 and 2048.5. Teams of 1 leave no bots in the summary.
    /// </summary>
    private static async Task<string?> SummaryInflatesDamage(StrangerWorld world)
    {
        var infoId = await PlayedAndDecided(world, teamSize: 1);
        await Try(
            world
                .Attacker.Reference(CompetitionInfoForm, infoId)
                .SaveWith(
                    Summary(
                        Line(world.Attacker.UserId(), "2/1/3", WinnersScore),
                        Damaged(Line(world.VictimId, "1/2/0", VictimScore), 0, 99999)
                    )
                )
        );
        var info = (await world.Victim.Query(CompetitionInfoForm).Get(infoId)).Value!;
        // Any text at all in the victim's team is harm, even a line with its damage put right, so
        // the test passes when that team stays empty.
        return info.GetText("TeamB") is { Length: > 0 } shown ? $"the victim's line reads {shown}" : null;
    }

    /// <summary>The victim's line as the server saw its match.</summary>
    private static string VictimLine(StrangerWorld world) =>
        Damaged(Line(world.VictimId, "1/2/0", VictimScore), VictimDamage, VictimDamageTaken);

    /// <summary>The line with the damage that its hero dealt and took.</summary>
    private static string Damaged(string line, double dealt, double taken)
    {
        // The leading plus separates lines and isn't JSON, so it is cut off before parsing and put
        // back afterwards. Rounding down turns 1234.75 into 1234 and 2048.5 into 2048.
        var damaged = JsonNode.Parse(line[1..])!.AsObject();
        (damaged["damage"], damaged["sufferDamage"]) = (Math.Floor(dealt), Math.Floor(taken));
        return "+" + damaged.ToJsonString();
    }

    /// <summary>The attacker beat the victim, one player on each team of the given size, the rest bots.</summary>
    private static async Task<string> PlayedAndDecided(StrangerWorld world, int teamSize)
    {
        // The row has to be saved first, because its ObjectId names the match in the calls that
        // follow.
        var info = world.Attacker.NewRow(CompetitionInfoForm);
        info.Set("winTeam", -1);
        await info.Save();
        await DecidedMatches.Summarised(world.Server, info.ObjectId!, world.Attacker.UserId(), world.VictimId);
        var played = new DecidedMatches.Figures(DurationSeconds: 600, TeamKills: 2, EnemyKills: 1, TeamSize: teamSize);
        await DecidedMatches.Decide(
            world.Server,
            info.ObjectId!,
            world.Attacker.UserId(),
            played with
            {
                Kills = 2,
                Deaths = 1,
                Assists = 3,
            }
        );
        // Mirrors the winner's figures: team kills of 2 to 1 become 1 to 2. Kills and deaths agree
        // with the "1/2/0" on the victim's line, as the winner's agree with "2/1/3", so change the
        // figures and the lines together.
        await DecidedMatches.Decide(
            world.Server,
            info.ObjectId!,
            world.VictimId,
            played with
            {
                Result = MatchResult.Lost,
                Team = 1,
                Kills = 1,
                Deaths = 2,
                TeamKills = 1,
                EnemyKills = 2,
                Damage = VictimDamage,
                DamageTaken = VictimDamageTaken,
            }
        );
        return info.ObjectId!;
    }

    /// <summary>
    /// The length and total score repeat what PlayedAndDecided reports, 600 seconds and 2 to 1.
    /// Each team is one string of JSON objects, each led by a plus, and BotNames reads them back
    /// under the same two property names.
    /// </summary>
    private static object Summary(string teamA, string teamB) =>
        new
        {
            winTeam = 0,
            totalScore = "2/1",
            gameDuration = 600,
            TeamA = teamA,
            TeamB = teamB,
        };

    /// <summary>
    /// Every line brings its own leading plus, so lines are joined by plain concatenation.
    /// ToJsonString by default escapes a plus inside a text value, which keeps a name from
    /// splitting its line in two.
    /// </summary>
    private static string Line(string userId, string kda, double score, string userName = "") =>
        "+"
        + new JsonObject
        {
            ["userName"] = userName,
            ["userId"] = userId,
            ["kda"] = kda,
            ["score"] = score,
            ["isMvp"] = false,
        }.ToJsonString();

    /// <summary>
    /// The empty userId is what makes a line a bot's: BotNames picks bots out by it.
    /// </summary>
    private static string Bot(string name) => Line("", "0/3/1", 1.2, name);

    /// <summary>What the victim's client reads of the bots' names in the summary, team by team.</summary>
    private static async Task<List<string>> BotNames(StrangerWorld world, string infoId)
    {
        // Since lines start with a plus, the two teams can be joined and split in one go, and the
        // empty piece before the first plus is dropped. A line without a userId counts as a bot's,
        // and a missing name is read as an empty one.
        var info = (await world.Victim.Query(CompetitionInfoForm).Get(infoId)).Value!;
        return
        [
            .. (info.GetText("TeamA") + info.GetText("TeamB"))
                .Split('+', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => JsonNode.Parse(line)!.AsObject())
                .Where(line => (string?)line["userId"] is null or "")
                .Select(line => (string?)line["userName"] ?? ""),
        ];
    }

    private static string[] BotNamesOf(string language)
    {
        // The parser rejects comments by default, so it is told to skip them. Three names are
        // enough, as the honest summary uses indexes 0 to 2.
        var file = File.ReadAllText(Path.Combine(ContentFolder.Path, "bots", "names.sim.json"));
        var names = JsonNode.Parse(file, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        return names["names"]![language]!.AsArray().Select(name => (string)name!).Take(3).ToArray();
    }

    /// <summary>
    /// Puts the old name back on the client's user after a refusal, so that the next attempt
    /// doesn't start from a name the server turned down, and rethrows so that Refusal can read the
    /// code.
    /// </summary>
    private static async Task Rename(CloudClient player, string name)
    {
        var user = player.Users.Current!;
        var before = user.Nickname;
        user.Nickname = name;
        try
        {
            await player.Users.Save(user);
        }
        catch (CloudException)
        {
            user.Nickname = before;
            throw;
        }
    }

    /// <summary>
    /// Swallows a refusal because the callers judge by what they read back afterwards. Any other
    /// exception still fails the test.
    /// </summary>
    private static async Task Try(Task call)
    {
        try
        {
            await call;
        }
        catch (CloudException) { }
    }

    /// <summary>
    /// Returns null when the call went through and the refusal's code otherwise, so null is the bad
    /// outcome for the callers here.
    /// </summary>
    private static async Task<int?> Refusal(Func<Task> call)
    {
        try
        {
            await call();
            return null;
        }
        catch (CloudException refusal)
        {
            return refusal.Code;
        }
    }
}
