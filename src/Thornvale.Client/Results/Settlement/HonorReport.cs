namespace Thornvale.Client.Results.Settlement;

/// <summary>The honour that a win has earned, for the player's board and their country's.</summary>
public sealed record HonorReport(string? CountryCode, int Score);
