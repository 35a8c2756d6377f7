namespace Thornvale.Server.Storage;

/// <summary>The one row that a health check writes, so that a disk that takes no writes is noticed.</summary>
public sealed class HealthCheck
{
    public const string OnlyId = "health";

    public string Id { get; init; } = OnlyId;
    public long CheckedAt { get; set; }
}
