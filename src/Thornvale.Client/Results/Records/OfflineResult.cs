namespace Thornvale.Client.Results.Records;

/// <summary>How a match that the player left has turned out.</summary>
public enum OfflineResult
{
    None,
    Won,
    Lost,
}
