/*
 * Queues kill events as they arrive and tells them one after another. When the banner is free,
 * Update takes the next message, looks up the kill's details in the predicted frame, starts the
 * banner and has the announcer speak. The portraits are fixed on arrival, but the details are read
 * only when the banner starts.
 */
using Thornvale.Client.Heroes;

namespace Thornvale.Client.Match.Hud.KillFeed;

/// <summary>The kill feed: one banner at a time, each announced as it starts.</summary>
public sealed class MessagesGUI : Node
{
    private readonly Queue<KillMessageData> _messages = [];
    private readonly MatchSession session;
    private readonly KillAnnouncer announcer;
    private readonly KillMessage banner;

    /// <summary>The banner of the kill that is being told.</summary>
    public KillMessage Banner => banner;

    public MessagesGUI(MatchSession session)
    {
        (this.session, Anchor) = (session, Anchor.Fill);
        // The announcer knows nothing of events: its lines leave through this callback as voice
        // events.
        announcer = new KillAnnouncer(line => this.Dispatch(EventTypeName.ANNOUNCE_VOICE, line));
        banner = Add(new KillMessage().At(Anchor.Top, 0, -138));
        session.Subscribe<EventKillMessage>(this, ProcessKillMessage);
    }

    protected override void Update(float deltaTime)
    {
        // TryDequeue comes last because it removes the message: tested earlier, it would lose a
        // kill while the banner is busy or no frame exists.
        if (!banner.Active && session.Predicted is { } frame && _messages.TryDequeue(out var message))
        {
            var kill = Describe(frame, message);
            banner.Init(message, kill.TowerHeadline);
            announcer.PlayAnnouncement(kill);
        }
        // Runs while a banner plays too, so the multi-kill window is measured between banner
        // starts, not between the kills themselves.
        announcer.Update(deltaTime);
    }

    private void ProcessKillMessage(EventKillMessage kill)
    {
        var sameTeam = kill.TeamID == session.GetLocalEntityTeamID();
        // Portraits are fetched now because a unit may be gone from the frame when its turn comes.
        _messages.Enqueue(
            new(kill.Text, sameTeam, GetPortrait(kill.Owner), GetPortrait(kill.Target), kill.Owner, kill.Target)
        );
    }

    private IArtwork? GetPortrait(EntityHandle unit)
    {
        // A unit without character data has no portrait, and its medallion then shows only the
        // ring and plain face.
        if (session.Predicted is not { } frame || !frame.Has<CharacterData>(unit))
            return null;
        var picture = frame.Get<CharacterData>(unit).Type switch
        {
            UnitType.Hero => HeroArt.Of(frame, unit).Portrait,
            UnitType.Minion => $"{Icon.Folder}/duel",
            UnitType.Tower or UnitType.Base => $"{Icon.Folder}/tower",
            _ => null,
        };
        return picture is null ? null : Stage.Current.Art.Get(picture);
    }

    private Kill Describe(Frame frame, KillMessageData message)
    {
        // The default has no victim, so the banner shows the message's own word and the announcer
        // stays silent.
        if (!frame.Has<CharacterData>(message.Target))
            return default;
        var victim = CharacterProxy.Resolve(frame, message.Target);
        return new Kill(victim.CharacterData.Type, session.AllegianceOf(victim), session.IsLocalPlayer(message.Owner))
        {
            HeroKillsSoFar = frame.Globals.TeamScores[0].HeroKills + frame.Globals.TeamScores[1].HeroKills,
            Streak = frame.TryGet<Score>(message.Owner, out var score) ? score.HeroContinuousKills : 0,
        };
    }
}
