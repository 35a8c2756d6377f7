using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Protocol.Rooms;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>How to read, create and write a number to one class of row, so that a rule is tested on them all.</summary>
/// <param name="Creation">Starts the row's creation at once, so that what is asked of the row after it waits for it.</param>
public sealed record RowCase(
    Func<Device, Task<CloudRead<CloudObject>>> Load,
    Func<Device, Task> Creation,
    Action<Device, int> Write,
    Func<CloudObject, int> Number
)
{
    /// <summary>What the server must hold before the numbers written are honest, as the operator and the replay put it.</summary>
    public Func<Device, Task> Prepare { get; init; } = _ => Task.CompletedTask;

    public async Task Create(Device device)
    {
        await Prepare(device);
        await Creation(device);
    }

    private static readonly DateTime Start = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    public static IReadOnlyDictionary<string, RowCase> Of { get; } =
        new Dictionary<string, RowCase>
        {
            [UserForm] = new(
                d => d.Storage.GetUserData(),
                d => d.Storage.InitUserData(),
                (d, n) => d.Storage.UpdateSignInData(n, "2026/03/02"),
                Int("signInDay")
            ),
            [QualifyingForm] = new(
                d => d.Storage.GetQualifyingData(),
                CreateRanked,
                (d, n) => d.Storage.SaveQualifyingData(n, n, n, 0, LevelHideScores.Of(n, 0), 0, 0, 0),
                Int("level")
            )
            {
                // The numbers written climb the ladder, which only won matches allow.
                Prepare = d => d.RecordMatches(WonMatches),
            },
            [BattleData] = new(
                d => d.Storage.GetBattleData(d.Id),
                Started(s => s.InitBattleData(0, [], null)),
                (d, n) => d.Storage.SetBattleData(n, new() { ["win"] = n }, null, 0),
                row => row.Get<Dictionary<string, int>>("matchData")!["win"]
            )
            {
                // The numbers written count played and won matches, which only decided matches allow.
                Prepare = d => d.RecordMatches(WonMatches),
            },
            [PlayerXpForm] = new(
                d => d.Storage.GetPlayerXpInfo(),
                Started(s => s.InitPlayerXpInfo()),
                (d, n) => d.Storage.SetPlayerXpValue(n),
                Int("xpValue")
            )
            {
                // The experience written is what decided matches gave.
                Prepare = d => d.RecordMatches(WonMatches),
            },
            [BattlePassForm] = new(
                d => d.Storage.GetBattlePassData(),
                d => d.Storage.InitBattlePassData(1, 0, "战令", "", Start, Start, [], []),
                WritePassLevel,
                Int("level")
            ),
            [InheritForm] = new(
                d => d.Storage.GetInheritData(),
                d => d.Storage.InitInheritData(new(), new()),
                WriteKeys,
                Int("keyCount")
            )
            {
                // The keys written are what decided matches gave.
                Prepare = d => d.RecordMatches(WonMatches),
            },
            [HeroPowerForm] = new(
                d => d.Storage.GetHeroPowerData(d.Id),
                d => d.Storage.InitHeroPowerData(new()),
                (d, n) => d.Storage.UpdateHeroPowerData(new() { version = n }),
                row => row.Get<Client.Ranking.PowerInfo>("powerInfo")!.version
            ),
            [PetForm] = new(
                d => d.Storage.GetPetData(),
                Started(s => s.UpdatePetData()),
                WriteDiamonds,
                Int("diamond")
            ),
            [CustomForm] = new(
                d => d.Storage.GetCustomData(),
                Started(s => s.InitCustomData(null, null, null)),
                (d, n) => d.Storage.SetCustomData(null, null, new { n }),
                row => row.Get<Dictionary<string, int>>("internalSetting")!["n"]
            ),
            [CreditScoreForm] = new(
                d => d.Storage.GetCreditScore(d.Id),
                Started(s => s.InitCreditScore(100)),
                (d, n) => d.Storage.SetCreditScore(100, n),
                Int("creditScore")
            )
            {
                // The numbers written raise credit again after a fall, which only finished matches allow.
                Prepare = d => d.RecordMatches(WonMatches),
            },
            [MatchingForm] = new(
                d => d.Storage.GetMatchingForm(),
                Started(s => s.SetMatchingForm("", false, "", 0)),
                (d, n) => d.Storage.SetMatchingForm("den", true, "a&b", n),
                Int("modeType")
            ),
            [SuspensionForm] = new(
                d => d.Storage.GetSuspensionForm(),
                Started(s => s.SetSuspensionForm(0, 0)),
                (d, n) => d.Storage.SetSuspensionForm(n, 1),
                row => int.Parse(row.GetText("endSuspensionTime"))
            ),
        };

    public static TheoryData<string> All => [.. Of.Keys];

    public static TheoryData<string> Mirrored =>
        [UserForm, QualifyingForm, BattleData, PlayerXpForm, BattlePassForm, InheritForm];

    public static TheoryData<string> BackingAModel =>
        [QualifyingForm, BattleData, PlayerXpForm, BattlePassForm, InheritForm, HeroPowerForm, PetForm, CustomForm];

    public async Task CreateWith(Device device, int number)
    {
        await Create(device);
        Write(device, number);
        await device.Push();
    }

    private static Func<CloudObject, int> Int(string column) => row => row.GetInt(column);

    private static Func<Device, Task> Started(Action<CloudDataStorage> operation) =>
        device =>
        {
            operation(device.Storage);
            return device.Storage.WhenIdle();
        };

    // The one creation that lets a failure reach its caller.
    private static Task CreateRanked(Device device) =>
        Record.ExceptionAsync(() => device.Storage.InitQualifyingData("S1赛季", 1, 1, 0, 0, 0, 0, 0));

    private const int WonMatches = 20;

    // A level is written with the experience behind it, earned by the tasks of the week that the server's calendar is in.
    private static void WritePassLevel(Device device, int level)
    {
        var now = device.Server.Time.GetUtcNow().UtcDateTime;
        var week = BattlePassSeason.At(now).WeekAt(now);
        List<WeeklyBattlePassTask> tasks = [.. Enumerable.Range(1, week).Select(_ => new WeeklyBattlePassTask())];
        tasks[week - 1].exp = (level - 1) * ExpPerPassLevel;
        device.Storage.UpdateBattlePassData(level, 0, "战令", "", Start, Start, tasks);
    }

    private const int ExpPerPassLevel = 2000;

    // Each write notes a match's keys, as many as it holds, which a won match of those recorded gives.
    private static void WriteKeys(Device device, int count)
    {
        device.User.keyCount = count;
        device.Storage.UpdateChestData(false, (CoinGrant.Match, count));
    }

    private static void WriteDiamonds(Device device, int count)
    {
        device.User.petInfo.diamond = count;
        device.Storage.UpdatePetData();
    }
}
