namespace Thornvale.Protocol.Cloud;

/// <summary>Changes a row, or creates one when it names none.</summary>
/// <param name="SaveId">Lets the server recognise a save that is sent again because its answer was lost.</param>
public sealed record SaveRequest(string ClassName, string? ObjectId, Guid SaveId, IReadOnlyList<ColumnChange> Changes)
{
    public IReadOnlyList<Condition> Where { get; init; } = [];

    /// <summary>Whether the answer carries the stored columns. A new row's always does.</summary>
    public bool Fetch { get; init; }
}
