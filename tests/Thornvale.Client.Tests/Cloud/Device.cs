using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Engine.Storage;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>One player's computer: the real cloud layer, talking to the real server over a network that can fail.</summary>
public sealed class Device
{
    /// <param name="clock">The computer's clock; by default one of its own, at <see cref="Start"/>.</param>
    public Device(TestServer server, FakeTimeProvider? clock = null)
    {
        Server = server;
        Clock = clock ?? new(Start);
        Cloud = server.NewClient(options => options with { Handler = Network });
        Restart();
    }

    public TestServer Server { get; }

    public UnreliableNetwork Network { get; } = new();

    /// <summary>At 04:00 on 2 March by the game's calendar: when every device's clock starts.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 20, 0, 0, TimeSpan.Zero);

    public FakeTimeProvider Clock { get; }
    public KeyValueStore Store { get; private set; } = new();
    public UserManager User { get; } = new();
    public CloudClient Cloud { get; }
    public CloudDataStorage Storage { get; private set; } = null!;
    public CloudFunctions Functions => new(Cloud, User, Storage);
    public string Id => User.ObjectId!;

    /// <summary>Runs a test as the game runs: every await resumes on the one logical thread.</summary>
    public static Task OnMainThread(Func<Task> test) =>
        new TaskFactory(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler).StartNew(test).Unwrap();

    public static async Task<Device> SignedIn(TestServer server, FakeTimeProvider? clock = null)
    {
        var device = new Device(server, clock);
        var account = await device.Cloud.Users.SignInAnonymously();
        device.Become(account);
        // The game names the account at sign-in, and the server writes that name into the rows that others read.
        (account.Nickname, account.Avatar) = (device.User.UserName!, device.User.Avatar!);
        await device.Cloud.Users.Save(account);
        return device;
    }

    public static async Task<Device> WithUserRow(TestServer server)
    {
        var device = await SignedIn(server);
        Assert.NotNull(await device.Storage.InitUserData());
        return device;
    }

    /// <summary>A player with a name and password, who can sign in on another device.</summary>
    public static async Task<Device> SignedUp(TestServer server, string name, string password)
    {
        var device = new Device(server);
        device.Become(await device.Cloud.Users.SignUp(name, password, ""));
        return device;
    }

    /// <summary>The same player signed in on a computer of its own, on the same day.</summary>
    public async Task<Device> SignedInElsewhere(string name, string password)
    {
        var other = new Device(Server, new FakeTimeProvider(Clock.GetUtcNow()));
        other.Become(await other.Cloud.Users.SignIn(name, password));
        return other;
    }

    public async Task SignInAsAnotherPlayer() =>
        Become(await Cloud.Users.SignUp("next" + Id[^8..], "lantern-moth-7", ""));

    /// <summary>The process is killed and started again: only the store and the session are left.</summary>
    public void Restart()
    {
        User.ResetAccount();
        Storage = new(Cloud, User, Store, new DateTimeUtil(Clock));
    }

    /// <summary>Starts again with the store that the disk holds, as a game that was killed would.</summary>
    public void RestartFrom(DataFolder disk)
    {
        Store = new(disk);
        Restart();
    }

    public async Task Push()
    {
        await Storage.WhenIdle();
        await Storage.SaveData();
    }

    /// <summary>The player's rows as the server holds them, once started operations have finished.</summary>
    public async Task<IReadOnlyList<CloudObject>> StoredRows(string className)
    {
        await Storage.WhenIdle();
        return await Cloud.Query(className).WhereEqualTo("userId", Id).Find();
    }

    public async Task<CloudObject> Stored(string className) => Assert.Single(await StoredRows(className));

    /// <summary>
    /// Adds vouchers as the server grants them, past the player's own saves, which may only spend them; the balance is
    /// then read back as the game reads it after a grant.
    /// </summary>
    public async Task GrantVouchers(int amount)
    {
        var held = (await Stored("UserForm")).GetInt("voucher");
        await Server.Put($$"""{ "UserForm": [{ "userId": "{{Id}}", "voucher": {{held + amount}} }] }""");
        await Storage.GetVoucher();
    }

    /// <summary>
    /// Makes the player a test user: the operator lists them where the server and the game read test users from, and the
    /// game, signed in from a test build, takes them for one.
    /// </summary>
    public async Task BecomeTestUser()
    {
        await Server.Put($$"""{ "TestUserForm": [{ "testUsers": ["{{Id}}"] }] }""");
        User.isTestUsers = true;
    }

    /// <summary>
    /// Puts the player's user row with some columns as the operator would, before the game has made one, and reads it
    /// as the game does.
    /// </summary>
    public async Task SeedUserRow(string columns)
    {
        await Server.Put($$"""{ "UserForm": [{ "userId": "{{Id}}", {{columns}} }] }""");
        Assert.NotNull((await Storage.GetUserData()).Value);
    }

    /// <summary>
    /// Puts the player's match counters as the operator would, for matches played before the history that the server
    /// judges a new row by, and reads them as the game does.
    /// </summary>
    public async Task SeedStatistics(Dictionary<string, int> matchData)
    {
        var row = new Dictionary<string, object>
        {
            ["userId"] = Id,
            ["totalField"] = matchData.GetValueOrDefault("totalField"),
            ["matchData"] = matchData,
        };
        await Server.Put(System.Text.Json.JsonSerializer.Serialize(new { BattleData = new[] { row } }));
        Assert.True((await Storage.GetBattleData(Id)).IsFound);
    }

    /// <summary>
    /// Loads the pass as the game does once the operator has put it at a level, since the player's own saves may
    /// raise it only with the experience that its tasks earn.
    /// </summary>
    public async Task<BattlePassManager> PassAt(int level)
    {
        var pass = new BattlePassManager(Storage, Clock, new Random(1));
        await pass.Init();
        await Push();
        await Server.Put($$"""{ "BattlePassForm": [{ "userId": "{{Id}}", "level": {{level}} }] }""");
        Storage.ClearMemoryData();
        await pass.Init();
        Assert.Equal(level, pass.level);
        return pass;
    }

    /// <summary>Sends the player an unopened mail, as the server does.</summary>
    public Task Mail(string title, int rewardType, string rewardContent) =>
        Server.Put(
            $$"""{ "MailForm": [{ "userId": "{{Id}}", "title": "{{title}}", "content": "", "type": 0, "rewardType": {{rewardType}}, "rewardContent": "{{rewardContent}}", "isReceive": false }] }"""
        );

    /// <summary>
    /// Sends the player a mail of coins, as the server does, and gives what a rise of the balance by them is for.
    /// </summary>
    public async Task<CoinGrant> CoinMail(int coins)
    {
        var mail = await Server.Put(
            $$"""{ "MailForm": [{ "userId": "{{Id}}", "rewardType": 1, "rewardContent": "{{coins}}" }] }"""
        );
        return CoinGrant.Mail(mail[0]);
    }

    /// <summary>Renames the player's account, as the game's rename does, so that the rows others read show it.</summary>
    public async Task Rename(string name)
    {
        var account = Cloud.Users.Current!;
        account.Nickname = User.UserName = name;
        await Cloud.Users.Save(account);
    }

    /// <summary>
    /// Puts the player's credit as the server's penalties leave it, last changed some hours ago by the server's own
    /// clock, which is what it judges a recovery by.
    /// </summary>
    public async Task SeedCredit(int score, int hoursAgo)
    {
        await Server.Put($$"""{ "CreditScoreForm": [{ "userId": "{{Id}}", "creditScore": {{score}} }] }""");
        var then = DateTimeOffset.UtcNow.AddHours(-hoursAgo).ToUnixTimeMilliseconds();
        await Server
            .Services.GetRequiredService<Database>()
            .Write(async db =>
            {
                var row = await db.Rows.SingleAsync(row => row.ClassName == "CreditScoreForm" && row.OwnerId == Id);
                row.UpdatedAt = then;
                return true;
            });
    }

    /// <summary>
    /// Puts the player's ranked row as the operator would, for a standing that would take many won matches to reach,
    /// and reads it as the game does.
    /// </summary>
    public async Task SeedRanked(int season, int level, int stars, int integral = 0, string label = "")
    {
        await Server.Put(RankedRowOf(Id, season, level, stars, integral, label));
        Assert.True((await Storage.GetQualifyingData()).IsFound);
    }

    /// <summary>A ranked row to put, as a player holds it after climbing to a level.</summary>
    public static string RankedRowOf(
        string userId,
        int season,
        int level,
        int stars,
        int integral = 0,
        string label = ""
    ) =>
        System.Text.Json.JsonSerializer.Serialize(
            new
            {
                QualifyingForm = new[]
                {
                    new
                    {
                        userId,
                        seasonCompetition = label,
                        seasonIndex = season,
                        level,
                        stars,
                        integral,
                        maxLevel = level,
                        currentSeasonMaxLevel = level,
                        hideScore = 0,
                        performanceScore = 0,
                        consecutiveWins = 0,
                        consecutiveFails = 0,
                        claimRankRewards = Array.Empty<int>(),
                        claimFirstRankRewards = Array.Empty<int>(),
                    },
                },
            }
        );

    /// <summary>
    /// Writes down that the player played a match, as the room service does when one starts, and how it ended, as the
    /// server's replay decides once it closes.
    /// </summary>
    public Task RecordMatch(MatchResult result = MatchResult.Won, int mode = DecidedMatches.Ranked) =>
        RecordMatches(1, result, mode);

    /// <summary>Writes down, as <see cref="RecordMatch"/> does, that the player has played some matches.</summary>
    public Task RecordMatches(int count, MatchResult result = MatchResult.Won, int mode = DecidedMatches.Ranked) =>
        // Nobody signed in has played nothing.
        User.ObjectId
            is null
            ? Task.CompletedTask
            : DecidedMatches.Record(Server, Id, count, result, mode: mode);

    /// <summary>As <see cref="DecideLatestMatch(DecidedMatches.Figures)"/>, with no figures.</summary>
    public Task DecideLatestMatch(MatchResult result) =>
        Server
            .Services.GetRequiredService<Database>()
            .Write(async db =>
            {
                var latest = await db
                    .MatchPlayers.Where(player => player.UserId == Id)
                    .OrderByDescending(player => player.RecordedAt)
                    .FirstAsync();
                DecidedMatches.Decide(db, latest.MatchId, Id, result);
                return true;
            });

    /// <summary>
    /// Decides the player's latest match played through the room service, as the server's replay does, with the
    /// figures that the replay saw.
    /// </summary>
    public Task DecideLatestMatch(DecidedMatches.Figures figures) =>
        Server
            .Services.GetRequiredService<Database>()
            .Write(async db =>
            {
                var latest = await db
                    .MatchPlayers.Where(player => player.UserId == Id)
                    .OrderByDescending(player => player.RecordedAt)
                    .FirstAsync();
                db.MatchOutcomes.Add(figures.Of(latest.MatchId, Id));
                return true;
            });

    /// <summary>The copy of the user row that a crash would leave on the device.</summary>
    public CloudObject MirroredUser() => Cloud.ParseRow(Store.GetString("local_user_data_" + Id));

    public async Task<int> RequestsDuring(Func<Task> operation)
    {
        var before = Network.Requests;
        await operation();
        return Network.Requests - before;
    }

    private void Become(CloudUser account) =>
        (User.ObjectId, User.UserName, User.Avatar) = (account.ObjectId, "Wren" + account.ShortId, "avatar:fox-1");
}
