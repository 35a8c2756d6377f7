namespace Thornvale.Client.Ranking.Power;

/// <summary>How a ranked or ladder match went for the local player.</summary>
/// <param name="type"><see cref="Rank"/> or <see cref="Ladder"/>.</param>
/// <param name="score">The player's MVP score.</param>
public sealed record PowerMatch(string hero, string type, bool isWin, float score)
{
    public const string Rank = "rank";
    public const string Ladder = "ladder";

    public bool isEffectiveGame { get; init; } = true;
    public bool isHangUp { get; init; }
    public bool isMvp { get; init; }

    /// <summary>The best player of the whole match loses no power.</summary>
    public bool isImmunity { get; init; }
}
