/*
 * Creates and raises the player's credit score through one row, which the reader of players' rows
 * shares and which must therefore be built before it.
 */
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"CreditScoreForm": the score that good conduct raises here and penalties lower on the backend.</summary>
internal sealed class CreditScoreRows
{
    private const int FullScore = 100;

    private readonly PlayerSession session;
    private readonly OwnRow own;

    public CreditScoreRows(PlayerSession session)
    {
        this.session = session;
        own = new(session, RowClassNames.CreditScoreForm) { RemembersAbsence = true };
        Players = new(session, own);
    }

    public RowsByPlayer Players { get; }

    public Task Init(int creditScore) => own.Create(StartingAt(creditScore));

    public Task Add(int amount, int maxValue) =>
        own.Rewrite(
            row =>
            {
                // The sum is capped before it is stored: 95 plus 10 with a maximum of 100 gives
                // 100.
                var score = Math.Min(maxValue, row.GetInt("creditScore") + amount);
                row.Set("creditScore", score);
                // The profile takes the value computed from the row, so that both show the same
                // capped score.
                session.UpdateProfile(user => user.CreditScore = score);
            },
            whenAbsent: StartingAt(FullScore)
        );

    /// <summary>
    /// Also serves Add when the player has no row, with the full score of 100.
    /// </summary>
    private Columns StartingAt(int score) => new() { ["userName"] = session.User.UserName, ["creditScore"] = score };
}
