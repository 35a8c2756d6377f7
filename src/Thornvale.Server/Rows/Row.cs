using System.Text.Json.Nodes;

namespace Thornvale.Server.Rows;

/// <summary>A stored row of any class: its columns as JSON, and indexed copies of those that queries use.</summary>
public sealed class Row
{
    private const int RememberedSaves = 16;

    public required string Id { get; init; }
    public required string ClassName { get; init; }
    public string Json { get; set; } = "{}";
    public long CreatedAt { get; init; }
    public long UpdatedAt { get; set; }

    /// <summary>The latest saves, newest first. One whose answer was lost may be sent again after others.</summary>
    public string RecentSaveIds { get; private set; } = "";

    public string? OwnerId { get; set; }
    public string? UniqueKey { get; set; }
    public string? TextKey { get; set; }
    public long Key1 { get; set; }
    public long Key2 { get; set; }
    public long Key3 { get; set; }

    public JsonObject ReadColumns() => (JsonObject)JsonNode.Parse(Json)!;

    public bool HasApplied(Guid saveId) => RecentSaveIds.Contains(saveId.ToString(), StringComparison.Ordinal);

    public void NoteApplied(Guid saveId) =>
        RecentSaveIds = string.Join(' ', $"{saveId} {RecentSaveIds}".Split(' ').Take(RememberedSaves));
}
