namespace Thornvale.Client.Match.Session;

/// <summary>Warns a player who has stood idle in a match with others. The next action takes it away.</summary>
public sealed class HangUpPrompt : Panel
{
    public HangUpPrompt(MatchSession session)
    {
        // Below the middle, where the camera keeps the player's own hero, so that the warning hides neither the hero nor
        // the name and bar over it.
        (Active, Anchor, Position) = (false, Anchor.Centre, new Vector2(0, -210));
        Add(
            Ui.Row(
                new Icon("warning", 60),
                new Label("你已长时间未操作，请尽快回到战斗", Theme.Label),
                Button.Primary("确定", OnHideHangUpPrompt).Small()
            )
        );
        session.Subscribe<EventHangUpPrompt>(this, idle => Active |= Concerns(session, idle));
    }

    public void OnHideHangUpPrompt() => Active = false;

    private static bool Concerns(MatchSession session, EventHangUpPrompt idle) =>
        session.Config?.MatchModeType
            is MatchModeType.Matching
                or MatchModeType.Qualifying
                or MatchModeType.LadderMatching
        && idle.UserId.ToString() == session.Services.User.ObjectId;
}
