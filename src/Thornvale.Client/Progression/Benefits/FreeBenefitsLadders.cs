using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.Benefits;

/// <summary>
/// The two ladders of free benefits, kept on the device: a first step free every four hours, and four steps for
/// adverts that start again each UTC day.
/// </summary>
public sealed class FreeBenefitsLadders(KeyValueStore store, DateTimeUtil time)
{
    public const string DateKey = "local_free_benefits_date";
    public const string LeftIndexKey = "local_free_benefits_left_index";
    public const string RightIndexKey = "local_free_benefits_right_index";
    public const string LeftTimestampKey = "local_free_benefits_left_timestamp";
    public const string RightTimestampKey = "local_free_benefits_right_timestamp";

    public static readonly TimeSpan FreeEvery = TimeSpan.FromHours(4);

    public static readonly FreeBenefitsInfo[][] Ladders =
    [
        [
            new(FreeBenefitsType.Coin, 100),
            new(FreeBenefitsType.Coin, 200),
            new(FreeBenefitsType.Coin, 500),
            new(FreeBenefitsType.Coin, 1000),
            new(FreeBenefitsType.InheritCard, 15),
        ],
        [
            new(FreeBenefitsType.Cash, 100),
            new(FreeBenefitsType.Cash, 200),
            new(FreeBenefitsType.Cash, 500),
            new(FreeBenefitsType.Cash, 1000),
            new(FreeBenefitsType.InheritCard, 15),
        ],
    ];

    private readonly int[] indices = new int[2];
    private readonly long[] timestamps = new long[2];

    /// <summary>Advert steps taken today on a ladder, 0 to 4.</summary>
    public int Index(int ladder) => indices[ladder];

    /// <summary>When the ladder's free step can next be taken.</summary>
    public DateTime FreeTime(int ladder) => DateTime.UnixEpoch.AddSeconds(timestamps[ladder]) + FreeEvery;

    public bool IsFree(int ladder) => time.GetWorldTime() >= FreeTime(ladder);

    /// <summary>Reads the ladders, and starts the advert steps again on a new UTC day.</summary>
    public void Load()
    {
        var today = DateTimeUtil.FormatDay(time.GetWorldTime());
        var hadDate = store.HasKey(DateKey);
        if (hadDate && store.GetString(DateKey) == today)
            (indices[0], indices[1]) = (store.GetInt(LeftIndexKey), store.GetInt(RightIndexKey));
        else
        {
            store.SetString(DateKey, today);
            store.SetInt(LeftIndexKey, 0);
            store.SetInt(RightIndexKey, 0);
            (indices[0], indices[1]) = (0, 0);
        }
        if (hadDate)
            (timestamps[0], timestamps[1]) = (
                StoredTimestamp(store, LeftTimestampKey),
                StoredTimestamp(store, RightTimestampKey)
            );
    }

    public void TakeFree(int ladder)
    {
        timestamps[ladder] = time.GetSecondsTimestamp();
        store.SetString(
            ladder == 0 ? LeftTimestampKey : RightTimestampKey,
            timestamps[ladder].ToString(CultureInfo.InvariantCulture)
        );
    }

    public void TakeAdvertStep(int ladder)
    {
        indices[ladder]++;
        store.SetInt(ladder == 0 ? LeftIndexKey : RightIndexKey, indices[ladder]);
    }

    /// <summary>The time left until the ladder's free step, as <see cref="CountdownOf"/> writes it.</summary>
    public string Countdown(int ladder) => CountdownOf(FreeTime(ladder) - time.GetWorldTime());

    /// <summary>"{0}分钟" below an hour, at least one minute; else "{0}时{1}分".</summary>
    public static string CountdownOf(TimeSpan left) =>
        left.Hours < 1
            ? string.Format(
                CultureInfo.InvariantCulture,
                LocalizationUtil.Localization("{0}分钟"),
                Math.Max(1, left.Minutes)
            )
            : string.Format(
                CultureInfo.InvariantCulture,
                LocalizationUtil.Localization("{0}时{1}分"),
                left.Hours,
                left.Minutes
            );

    /// <summary>The lobby's dot: a free step is waiting on either ladder.</summary>
    public static bool IsAnyFree(KeyValueStore store, DateTimeUtil time) =>
        new[] { LeftTimestampKey, RightTimestampKey }.Any(key =>
            time.GetWorldTime() >= DateTime.UnixEpoch.AddSeconds(StoredTimestamp(store, key)) + FreeEvery
        );

    private static long StoredTimestamp(KeyValueStore store, string key) =>
        long.TryParse(store.GetString(key, "0"), CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
}
