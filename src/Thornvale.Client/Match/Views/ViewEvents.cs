/*
 * Subscribes to the simulation's events and passes each one on through the presenter's Tell. Route
 * is the way in. Most kinds go through ToOne, which takes the entity named in the event and finds
 * or creates its presenter; fade-outs, the end of the game and voice-overs have paths of their
 * own. Route is meant to run once for an updater, since another call subscribes everything again.
 */
using Thornvale.Lockstep.Events;
using Thornvale.Simulation.Combat.SkillObjects;

namespace Thornvale.Client.Match.Views;

/// <summary>Hands each event of the simulation to the presenter that it concerns.</summary>
internal sealed class ViewEvents(PooledEntityViewUpdater views)
{
    public static void Route(PooledEntityViewUpdater views)
    {
        var events = new ViewEvents(views);
        events.RouteCharacters();
        events.RouteSkillObjects();
        events.ToOne<EventChangeFruitState>(e => e.Owner);
        events.ToOne<EventChangeRuneState>(e => e.Owner);
        events.On<EventGameEnded>(events.TellAll);
        views.Listen<PlayVoiceoverEventData>(EventTypeName.PLAY_VOICEOVER, events.HandOver);
    }

    private void RouteCharacters()
    {
        ToOne<EventCharacterState>(e => e.Owner);
        ToOne<EventOnRevive>(e => e.Owner);
        ToOne<EventAbilityTriggered>(e => e.Owner);
        ToOne<EventAbilityTriggeredPre>(e => e.Owner);
        ToOne<EventPlayCompositeAnimation>(e => e.Owner);
        ToOne<EventCompositeAnimationDuration>(e => e.Owner);
        ToOne<EventHideHeroImage>(e => e.Owner);
        ToOne<EventGolemGrow>(e => e.Owner);
        ToOne<EventStrike>(e => e.Target);
        ToOne<EventStunned>(e => e.Target);
        ToOne<EventChangesHealth>(e => e.Target);
        ToOne<EventCancelSkill>(e => e.Owner);
        ToOne<EventStopSound>(e => e.Owner);
        ToOne<EventKillEnemy>(e => e.Owner);
        ToOne<EventPlayCommonSfx>(e => e.Owner);
        ToOne<EventStopRecallSfx>(e => e.Owner);
    }

    private void RouteSkillObjects()
    {
        ToOne<EventSyncFollow>(e => e.Owner);
        ToOne<EventChainLength>(e => e.Owner);
        ToOne<EventSwitchImage>(e => e.Owner);
        ToOne<EventJumpEvent>(e => e.Owner);
        ToOne<EventProjectileSize>(e => e.Owner);
        ToOne<EventProjectileDirection>(e => e.Owner);
        ToOne<EventUseBezierCurve>(e => e.Item);
        ToOne<EventPlayViewFeedback>(e => e.Item);
        ToOne<EventPlayAudioEffect>(e => e.Item);
        On<EventFadeOut>(TellSegments);
    }

    /// <summary>
    /// A presenter is created when the entity has none yet, so an event that arrives ahead of its
    /// view is still heard. If the updater returns none, the event is dropped.
    /// </summary>
    private void ToOne<TEvent>(Func<TEvent, EntityHandle> concerned)
        where TEvent : struct, ISimEvent =>
        On<TEvent>((frame, e) => views.FindOrCreate(frame, concerned(e))?.Tell(frame, e));

    /// <summary>
    /// The predicted frame is read when an event arrives, not when the subscription is made, so
    /// each handler sees the state of that moment.
    /// </summary>
    private void On<TEvent>(Action<Frame, TEvent> heard)
        where TEvent : struct, ISimEvent
    {
        var session = views.Context.Session;
        session.Subscribe<TEvent>(views, e => heard(session.Predicted!, e));
    }

    private void TellAll(Frame frame, EventGameEnded e)
    {
        foreach (var presenter in views.Presenters)
            presenter.Tell(frame, e);
    }

    /// <summary>
    /// The event names the owner of a list of items, and each item in the list has a presenter of
    /// its own to tell. An owner without ItemData is passed over.
    /// </summary>
    private void TellSegments(Frame frame, EventFadeOut e)
    {
        if (!frame.Has<ItemData>(e.Owner))
            return;
        foreach (var segment in frame.Resolve(frame.Get<ItemData>(e.Owner).Items))
            views.FindOrCreate(frame, segment)?.Tell(frame, e);
    }

    /// <summary>
    /// Find is used here, not FindOrCreate: a voice whose entity has no presenter is dropped, and
    /// so is one that comes while there is no predicted frame.
    /// </summary>
    private void HandOver(PlayVoiceoverEventData voice)
    {
        if (views.Context.Session.Predicted is { } frame)
            views.Find(voice.entity)?.Tell(frame, new Sound.OfferedVoice(voice.viewFeedbacks));
    }
}
