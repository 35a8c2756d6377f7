/*
 * Builds random values by looking at a type at run time. Next picks a maker for the type; Elements
 * and Record call Next again for each element or member, so nested types fill themselves. All
 * draws come from the one Random, so an added, removed or reordered draw changes the values that
 * follow for the same seed.
 */
using System.Reflection;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Dev.Simulate;

/// <summary>Makes up values of any message type, so that a new command or field is attacked without being listed here.</summary>
internal sealed class WildValues(GameContent content, Random random)
{
    private const int LongestText = 100;
    private const int LongestArray = 40;
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    private static readonly long[] Extremes =
    [
        long.MinValue,
        long.MaxValue,
        int.MinValue,
        int.MaxValue,
        byte.MaxValue,
        -1,
    ];

    private readonly AssetId[] _assets = [.. content.Assets.All<SimAsset>().Select(asset => asset.Id)];
    private readonly long[] _items = [.. content.Assets.All<CommodityInfo>().Select(item => (long)item.Index)];

    public T Next<T>() => (T)Next(typeof(T));

    /// <summary>
    /// Each arm boxes exactly the type asked for, which the unboxing in Next&lt;T&gt; relies on.
    /// Enum values need not be defined members, and a Fixed is either a whole number or arbitrary
    /// raw bits.
    /// </summary>
    public object Next(Type type) =>
        type switch
        {
            { IsEnum: true } => Enum.ToObject(type, Number()),
            { IsArray: true } => Elements(type.GetElementType()!),
            _ when type == typeof(bool) => random.Next(2) == 0,
            _ when type == typeof(byte) => (byte)Number(),
            _ when type == typeof(int) => (int)Number(),
            _ when type == typeof(Fixed) => random.Next(2) == 0 ? (Fixed)(int)Number() : Fixed.FromRaw(Number()),
            _ when type == typeof(string) => Text(),
            _ when type == typeof(AssetId) => random.Next(4) == 0 ? AssetId.Of(Text()) : OneOf(_assets),
            _ => Record(type),
        };

    /// <summary>
    /// Half of the draws are 0 to 6 and an eighth are -2 to 29, so that many values are plausible;
    /// the rest are item indexes, extremes or any long.
    /// </summary>
    private long Number() =>
        random.Next(8) switch
        {
            0 => OneOf(Extremes),
            1 => random.NextInt64(long.MinValue, long.MaxValue),
            2 => OneOf(_items),
            3 => random.Next(-2, 30),
            _ => random.Next(0, 7),
        };

    /// <summary>
    /// The length is 0 to 99, and the characters may include control characters and unpaired
    /// surrogates.
    /// </summary>
    private string Text() =>
        new([.. Enumerable.Range(0, random.Next(LongestText)).Select(_ => (char)random.Next(char.MaxValue))]);

    private Array Elements(Type type)
    {
        var array = Array.CreateInstance(type, random.Next(LongestArray));
        for (var index = 0; index < array.Length; index++)
            array.SetValue(Next(type), index);
        return array;
    }

    // Members go by name, since reflection promises no order and a seed must give the same values every time.
    private object Record(Type type)
    {
        // Stays boxed as object, so that for a struct SetValue changes this very copy. A type that
        // contains itself would recurse without end.
        var record = Activator.CreateInstance(type)!;
        var fields = type.GetFields(Members);
        foreach (var field in fields.OrderBy(field => field.Name, StringComparer.Ordinal))
            field.SetValue(record, Next(field.FieldType));

        var properties = fields.Length == 0 ? type.GetProperties(Members) : [];
        foreach (
            var property in properties
                .Where(property => property.CanWrite)
                .OrderBy(property => property.Name, StringComparer.Ordinal)
        )
            property.SetValue(record, Next(property.PropertyType));
        return record;
    }

    /// <summary>
    /// The array must not be empty, because Next(0) gives 0 and there is no element there.
    /// </summary>
    private T OneOf<T>(T[] values) => values[random.Next(values.Length)];
}
