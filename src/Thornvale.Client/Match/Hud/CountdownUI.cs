/*
 * Reads the local hero from the verified frame in each update and shows a panel with the remaining
 * seconds while it is dead and the game is running. The panel starts hidden, and the fader drives
 * its opacity.
 */
namespace Thornvale.Client.Match.Hud;

/// <summary>While the player's hero is dead, counts the seconds to its return.</summary>
public sealed class CountdownUI : Node
{
    private readonly MatchSession session;
    private readonly NumberLabel seconds = new(Theme.Display.In(Theme.Gold));
    private readonly Panel CountdownMsg;
    private Fader shown;

    public CountdownUI(MatchSession session)
    {
        (this.session, Anchor, Interactive) = (session, Anchor.Fill, false);
        CountdownMsg = new Panel(
            Ui.Row(new Icon("hourglass", 60), new Label("复活倒计时", Theme.Title), seconds.Sized(72))
        )
        {
            Name = nameof(CountdownMsg),
            Padding = Insets.Symmetric(Theme.Huge, Theme.Medium),
        };
        Add(CountdownMsg.At(Anchor.Top, 0, -204).Hidden());
    }

    protected override void Update(float deltaTime)
    {
        // With no hero to read, or when watching, the panel is left as it was.
        if (
            session.IsWatching
            || session.Verified is not { } frame
            || !frame.Has<CharacterData>(session.GetLocalPlayer())
        )
            return;
        ref readonly var hero = ref frame.Get<CharacterData>(session.GetLocalPlayer());
        CountdownMsg.Active = hero.IsDead && session.Status == GamePlayStatus.Game;
        CountdownMsg.Alpha = shown.Step(CountdownMsg.Active, deltaTime, Theme.DialogTime);
        // RespawnSeconds is the whole part plus one, so 4.3 seconds left read as 5 and the last
        // second as 1.
        if (CountdownMsg.Active)
            seconds.Show(hero.RespawnSeconds);
    }
}
