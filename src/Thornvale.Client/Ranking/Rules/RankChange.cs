namespace Thornvale.Client.Ranking.Rules;

/// <summary>A rank on either side of a match, kept for the screen that shows it.</summary>
public sealed record RankChange(RankStanding Old, RankStanding New)
{
    public QualifyingAnimType qualifyingAnimType { get; init; }

    /// <summary>The change in a few words of the player's language; empty when there is none.</summary>
    public string content { get; init; } = "";

    /// <summary>The brave points earned, in the player's language; empty when the match could earn none.</summary>
    public string BravePointLine { get; init; } = "";
}
