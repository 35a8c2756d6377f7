using System.Text.Encodings.Web;
using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Ranking.Power;

/// <summary>The player's power with each hero. Matches change the file; the cloud catches up when the lobby loads.</summary>
public sealed class HeroPowerManager(UserManager user, CloudDataStorage storage, DataFolder data, TimeProvider clock)
    : Node
{
    public const string FileName = "HeroPower.json";

    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly OrderedDictionary<string, int> heroPowers = [];
    private readonly Dictionary<string, PowerInfo> otherHeroPower = [];
    private readonly TaskCompletionSource loaded = new();
    private IReadOnlyList<string> heroNames = [];

    /// <summary>The latest lobby's. It stays in use through a match, whether or not that lobby is still loaded.</summary>
    public static HeroPowerManager? Instance { get; private set; }

    public HeroPowerRules Rules { get; } = new(user, clock);

    /// <summary>Null before <see cref="Init"/> and after a logout.</summary>
    public PowerInfo? powerInfo { get; private set; }

    private PowerInfo Record => powerInfo ?? throw new InvalidOperationException("Hero power has not been loaded.");

    /// <summary>Completes when the first <see cref="Init"/> of this lobby has ended, whether or not the cloud answered.</summary>
    public Task Loaded => loaded.Task;

    public async Task Init(IReadOnlyList<string> heroNames)
    {
        try
        {
            await Load(heroNames);
        }
        finally
        {
            loaded.TrySetResult();
        }
    }

    private async Task Load(IReadOnlyList<string> heroNames)
    {
        this.heroNames = heroNames;
        if (user.ObjectId is not { } userId)
            return;
        LoadLocalData(userId);
        var read = await storage.GetHeroPowerData(userId);
        if (powerInfo?.userId != userId)
            return;
        if (read.IsAbsent)
            await storage.InitHeroPowerData(powerInfo);
        else if (read.Value is { } row)
            Reconcile(powerInfo, row.Get<PowerInfo>("powerInfo") ?? new());
    }

    public void SaveLocalData()
    {
        if (powerInfo is null)
            Log.Message("---powerInfo == null");
        else
            data.WriteJson(FileName, powerInfo, Indented);
    }

    public void ClearData()
    {
        powerInfo = null;
        heroPowers.Clear();
        otherHeroPower.Clear();
    }

    /// <returns>The displayed power on either side of the match.</returns>
    public (int Before, int After) AddHeroPower(PowerMatch match)
    {
        if (!match.isEffectiveGame)
            return (GetHeroPower(match.hero), GetHeroPower(match.hero));
        Record.version++;
        var before = GetHeroPower(match.hero, isRecalculate: true);
        Rules.Apply(match, EntryOf(match.hero));
        SaveLocalData();
        return (before, GetHeroPower(match.hero, isRecalculate: true));
    }

    /// <summary>Call it once for every season that has passed.</summary>
    public void ResetHeroPower()
    {
        Record.version++;
        foreach (var entry in Record.heroPowerInfos.Values)
            HeroPowerRules.BeginSeason(entry);
        SaveLocalData();
    }

    /// <summary>
    /// The first value worked out for a hero is the one that is kept, until the lobby is loaded again. Before the record
    /// has loaded nothing is kept: the lobby's screens are built before then, and every hero would stay at 0.
    /// </summary>
    public int GetHeroPower(string hero, bool isRecalculate = false)
    {
        if (!isRecalculate && heroPowers.TryGetValue(hero, out var cached))
            return cached;
        if (powerInfo is null)
            return 0;
        var power = powerInfo.heroPowerInfos.GetValueOrDefault(hero) is { } info ? Rules.CalculateHeroPower(info) : 0;
        heroPowers.TryAdd(hero, power);
        return power;
    }

    public int GetPowerLevel(string hero) => PowerLevels.GetPowerLevel(GetHeroPower(hero));

    public int GetActivityCoefficient(string hero) => Rules.GetActivityCoefficient(EntryOf(hero));

    /// <summary>The rate and the count are this season's.</summary>
    public void GetHeroWinRateAndMatches(string hero, out int power, out float winRate, out int matches)
    {
        power = GetHeroPower(hero);
        HeroPowerRules.GetOtherPlayerHeroWinRateAndMatches(EntryOf(hero).seasonInfo, out winRate, out matches);
    }

    /// <summary>The local player's heroes, strongest first.</summary>
    public List<string> GetHeroPowerRank()
    {
        foreach (var hero in heroNames)
            GetHeroPower(hero);
        return [.. heroPowers.OrderByDescending(pair => pair.Value).Select(pair => pair.Key)];
    }

    public async Task<PowerInfo?> GetHeroPowerInfo(string userId)
    {
        if (otherHeroPower.TryGetValue(userId, out var known))
            return known;
        var record = (await storage.GetHeroPowerData(userId)).Value?.Get<PowerInfo>("powerInfo");
        return record is null ? null : otherHeroPower[userId] = record;
    }

    /// <summary>Any player's heroes, strongest first.</summary>
    public async Task<List<(string Hero, int Power)>> GetOtherPlayerHeroPowerRank(string userId)
    {
        var entries = (await GetHeroPowerInfo(userId))?.heroPowerInfos ?? [];
        return
        [
            .. entries
                .Select(pair => (Hero: pair.Key, Power: Rules.CalculateHeroPower(pair.Value)))
                .OrderByDescending(each => each.Power),
        ];
    }

    /// <summary>The local player's record with a hero, made empty for one that is newer than the record.</summary>
    public HeroPowerInfo EntryOf(string hero)
    {
        Record.heroPowerInfos.TryAdd(hero, new());
        return Record.heroPowerInfos[hero];
    }

    protected override void Awake() => Instance = this;

    protected override void OnQuit() => SaveLocalData();

    private void LoadLocalData(string userId)
    {
        powerInfo = data.ReadJson<PowerInfo>(FileName, Indented);
        if (powerInfo?.userId == userId)
            return;
        powerInfo = new PowerInfo
        {
            version = 1,
            userId = userId,
            heroPowerInfos = heroNames.ToDictionary(hero => hero, _ => new HeroPowerInfo()),
        };
        SaveLocalData();
    }

    private void Reconcile(PowerInfo local, PowerInfo cloud)
    {
        if (local.version > cloud.version)
            storage.UpdateHeroPowerData(local);
        else if (local.version < cloud.version)
        {
            cloud.userId = local.userId;
            powerInfo = cloud;
            SaveLocalData();
        }
    }
}
