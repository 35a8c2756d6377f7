using System.Globalization;
using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Heroes;

/// <summary>The free trials of locked heroes on this device: each video watched for a hero lengthens its trial.</summary>
public sealed class HeroTrials(KeyValueStore store, List<HeroTrialData> heroTrialDatas)
{
    /// <summary>After this many videos a trial cannot be lengthened.</summary>
    public const int MostVideos = 3;

    private static readonly TimeSpan[] AddedByVideo =
    [
        TimeSpan.FromMinutes(30),
        TimeSpan.FromHours(1),
        TimeSpan.FromDays(1),
    ];

    private static readonly string[] Tips = ["免费畅玩", "时长+1小时", "畅玩一天", "已达上限"];

    public IReadOnlyList<HeroTrialData> Records => heroTrialDatas;

    public static HeroTrials Load(KeyValueStore store, long now) => new(store, HeroTrialData.Running(store, now));

    /// <summary>The locked heroes that may be tried, in catalogue order: those not lent to everybody already.</summary>
    public static IEnumerable<HeroAndSkinInfo> Listed(HeroList heroList, UserManager user) =>
        heroList.heroAndSkinInfos.Where(entry =>
            user.unlockHero.TryGetValue(entry.hero.name, out var owned) && !owned && !user.IsFreeToPlay(entry.hero.name)
        );

    /// <summary>What the next video gives, as a source text.</summary>
    public static string TipFor(int count) => Tips[Math.Clamp(count, 0, Tips.Length - 1)];

    /// <summary>The time left, in the current language.</summary>
    public static string TimeText(long end, long now)
    {
        var left = TimeSpan.FromSeconds(Math.Max(end - now, 0));
        static string Fill(string source, params int[] values) =>
            string.Format(
                CultureInfo.InvariantCulture,
                MenuLocalization.Localization(source),
                [.. values.Cast<object>()]
            );
        if (left >= TimeSpan.FromDays(1))
            return Fill("{0}天{1}小时", (int)left.TotalDays, left.Hours);
        if (left >= TimeSpan.FromHours(1))
            return Fill("{0}时{1}分", (int)left.TotalHours, left.Minutes);
        return Fill("{0}分钟", Math.Max(left.Minutes, 1));
    }

    /// <summary>Trials first, the soonest to end first; heroes without one after them.</summary>
    public static int Sort(long x, long y) =>
        x == 0 ? 1
        : y == 0 ? -1
        : x.CompareTo(y);

    public HeroTrialData? Of(string hero) => heroTrialDatas.Find(trial => trial.key == hero);

    public int CountOf(string hero) => Of(hero)?.count ?? 0;

    /// <summary>Credits one watched video to a hero's trial, from now or from its end if that is later, and saves them all.</summary>
    public HeroTrialData Grant(string hero, long now)
    {
        var known = Of(hero);
        var granted = known is null
            ? new HeroTrialData(hero, now + (long)AddedByVideo[0].TotalSeconds, 1)
            : known with
            {
                endTimestamp = Math.Max(known.endTimestamp, now) + (long)Added(known.count).TotalSeconds,
                count = known.count + 1,
            };
        if (known is null)
            heroTrialDatas.Add(granted);
        else
            heroTrialDatas[heroTrialDatas.IndexOf(known)] = granted;
        store.SetString(HeroTrialData.StoreKey, JsonSerializer.Serialize(heroTrialDatas));
        return granted;
    }

    private static TimeSpan Added(int count) => count < AddedByVideo.Length ? AddedByVideo[count] : TimeSpan.Zero;
}
