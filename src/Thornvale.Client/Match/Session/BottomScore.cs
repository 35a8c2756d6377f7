/*
 * Fills and shows an initially hidden row on Revealed, if the match is a Qualifying one and has a
 * stake.
 */
namespace Thornvale.Client.Match.Session;

/// <summary>Shows the stake of a ranked match, from the moment that play begins.</summary>
public sealed class BottomScore : Row
{
    public BottomScore(MatchServices services, GameManager game)
    {
        (Active, Anchor, Position, Spacing) = (false, Anchor.Bottom, new Vector2(0, Theme.Small), Theme.Small);
        game.Revealed += frame =>
        {
            if (frame.RuntimeConfig.MatchModeType != MatchModeType.Qualifying || services.Stake is not { } stake)
                return;
            Add(new Label("底分", Theme.Label.Outlined()));
            // GetBottomScore may first move the stake to another arena when cash is short, so this
            // is the fee after that change.
            Add(new Amount("cash", $"{stake.GetBottomScore(services.User)}"));
            Active = true;
        };
    }
}
