namespace Thornvale.Protocol.Cloud;

/// <summary>Asks for the rows of one class that meet every condition.</summary>
public sealed record RowQuery(string ClassName)
{
    public const int DefaultLimit = 100;
    public const int MaxLimit = 200;
    public const int MaxListedValues = 500;

    public IReadOnlyList<Condition> Where { get; init; } = [];
    public IReadOnlyList<Ordering> Order { get; init; } = [];
    public int Skip { get; init; }
    public int Limit { get; init; } = DefaultLimit;
}
