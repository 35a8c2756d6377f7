using Thornvale.Client.Foundation;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Match.Hud.Surrender;

/// <summary>Calls a surrender vote. The room remembers when, so that the whole team must wait before the next.</summary>
public sealed class SurrenderButton : Button
{
    private const string Caption = "发起投降";
    private const int CooldownSeconds = 60;

    private readonly MatchSession session;
    private int? shownWait;

    public SurrenderButton(MatchSession session)
        : base(Caption, Theme.Enemy.Lit())
    {
        (this.session, Clicked, Active) = (session, OnInitiateClick, !session.IsWatching);
        WithIcon("flag");
    }

    /// <summary>Raised once a vote has been asked for, so that whatever holds the button can get out of its way.</summary>
    public Action? Initiated { get; set; }

    private string RoomKey =>
        session.GetLocalEntityTeamID() == 0 ? RoomKeys.SurrenderTeamATime : RoomKeys.SurrenderTeamBTime;

    private Fixed GameTime => session.Verified?.Globals.GameTime ?? 0;

    private int? Wait => SecondsToWait(session.Services.Rooms?.CurrentRoom?.Properties.GetInt(RoomKey) ?? 0, GameTime);

    private bool isCd => Wait is not null;

    /// <summary>Null when a vote may be called. Second 0 stands for no call.</summary>
    public static int? SecondsToWait(int calledAt, Fixed gameTime)
    {
        var left = calledAt + CooldownSeconds - gameTime;
        return calledAt != 0 && left > 0 ? left.WholePart : null;
    }

    protected override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        if (Wait == shownWait)
            return;
        shownWait = Wait;
        Label.Bind(() => MenuLocalization.Localization(Caption) + (shownWait is null ? "" : $"({shownWait})"));
    }

    private void OnInitiateClick()
    {
        if (isCd)
            return;
        if (session.Config?.MatchModeType != MatchModeType.Practice)
            session.Services.Rooms?.CurrentRoom?.SetProperties(new PropertyTable { [RoomKey] = GameTime.WholePart });
        this.Dispatch(EventTypeName.SURRENDER_INITIATE, new BoolData(true));
        Initiated?.Invoke();
    }
}
