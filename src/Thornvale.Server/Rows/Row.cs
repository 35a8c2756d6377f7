using System.Text.Json.Nodes;

namespace Thornvale.Server.Rows;

/// <summary>A stored row of any class: its columns as JSON, and indexed copies of those that queries use.</summary>
public sealed class Row
{
    public required string Id { get; init; }
    public required string ClassName { get; init; }
    public string Json { get; set; } = "{}";
    public long CreatedAt { get; init; }
    public long UpdatedAt { get; set; }

    /// <summary>The client's last save, which is not applied again should it arrive twice.</summary>
    public Guid LastSaveId { get; set; }

    public string? OwnerId { get; set; }
    public string? UniqueKey { get; set; }
    public string? TextKey { get; set; }
    public long Key1 { get; set; }
    public long Key2 { get; set; }
    public long Key3 { get; set; }

    public JsonObject ReadColumns() => (JsonObject)JsonNode.Parse(Json)!;
}
