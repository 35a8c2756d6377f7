using System.Text.Json.Nodes;

namespace Thornvale.Protocol.Cloud;

/// <summary>A row as it travels and as it is written to text. A row never saved has no id.</summary>
public sealed record RowData(
    string ClassName,
    string? ObjectId,
    DateTime CreatedAt,
    DateTime UpdatedAt,
    JsonObject Columns
);
