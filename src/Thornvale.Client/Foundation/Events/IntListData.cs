namespace Thornvale.Client.Foundation.Events;

/// <summary>An event's payload of several whole numbers.</summary>
public sealed record IntListData(IReadOnlyList<int> values);
