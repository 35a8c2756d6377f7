/*
 * Drives one character's clip from simulation events and from the state of each frame. Casts and
 * phases go to AbilitySequences and a fallen base to BaseDestruction, while stuns, hiding, death
 * and flight are handled here. All of them work on one SequencePlayer, whose animationTime, isDead
 * and isAirborne decide what may happen next. Begin must run first for an entity, as it resets
 * that state; Update then moves flight, clocks and destruction before it reads the character and
 * lets Locomotion act.
 */
namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Turns what the simulation says of a character into the sequences of its clip.</summary>
public sealed class AnimationSystem
    : ViewBehaviour,
        IHears<EventAbilityTriggered>,
        IHears<EventAbilityTriggeredPre>,
        IHears<EventPlayCompositeAnimation>,
        IHears<EventStunned>,
        IHears<EventHideHeroImage>,
        IHears<EventCharacterState>,
        IHears<EventOnRevive>,
        IHears<EventGameEnded>
{
    private readonly SequencePlayer player;
    private readonly Locomotion locomotion;
    private readonly AbilitySequences abilities;
    private readonly BaseDestruction destruction;
    private readonly Node? particle;
    private bool isStunned;
    private float airborneGravity;
    private float airbornePower;
    private float airborneTime;

    public AnimationSystem(EntityPresenter root, Node? particle)
        : base(root)
    {
        this.particle = particle;
        // The predicted frame is read when the player asks for a timing, not when this object is
        // built.
        player = new SequencePlayer(Clip, type => AbilityTiming.Of(Context.Session.Predicted, Entity, type));
        locomotion = new Locomotion(player);
        abilities = new AbilitySequences(player, locomotion, Context.Random);
        destruction = new BaseDestruction(player);
    }

    /// <summary>An ability hides the hero's image.</summary>
    public bool isHide { get; private set; }

    public override void Begin(Frame frame)
    {
        player.Reset();
        (isHide, isStunned, locomotion.abilityDuration) = (false, false, 0);
        ref readonly var unit = ref frame.Get<CharacterData>(Entity);
        // A character already in its second form counts as being in the Loop phase, as if its
        // start had been seen.
        locomotion.compositeAnimationState = unit.IsSecondForm ? CompositeAnimationState.Loop : default;
        // Team 1 faces left at first. Buildings keep this facing, since Update turns only the
        // others.
        Root.FacesRight = unit.TeamID != 1;

        // Whoever fell before this client was looking already lies still.
        Hear(frame, new EventCharacterState(Entity, unit.IsDead, unit.Type));
        // Skips the fall that Hear has just started and shows its end: a clip of 40 frames stands
        // on frame 39.
        if (unit.IsDead)
            Clip.CurrentFrame = Clip.FrameCount - 1;
    }

    public override void Update(Frame frame, float deltaTime)
    {
        player.DeltaTime = deltaTime;
        // Runs before FollowFlight, so a flight that begins in this update first moves in the next
        // one.
        if (player.isAirborne)
            Fly(deltaTime);
        RunClocks(deltaTime);
        destruction.Update(deltaTime);
        // Without a KCC the clocks and the destruction still run, but facing, recovery, flight and
        // locomotion are skipped.
        if (!frame.Has<KCC>(Entity))
            return;

        ref readonly var unit = ref frame.Get<CharacterData>(Entity);
        var speed = frame.SpeedOf(Entity);
        if (!unit.IsBuilding)
            Root.FacesRight = frame.Get<KCC>(Entity).FaceRight;
        Recover(unit.PlayerState);
        // Scales the walk to the real speed: moving at twice Definition.moveSpeed doubles
        // baseMoveAnimSpeed. It is set before Locomotion updates below.
        player.moveAnimSpeed = speed.AsFloat / Definition.moveSpeed * Definition.baseMoveAnimSpeed;
        FollowFlight(unit);
        if (frame.Globals.Status != GamePlayStatus.Finished)
            locomotion.Update(speed);
    }

    public void Hear(Frame frame, EventAbilityTriggered e)
    {
        if (!player.isDead)
            abilities.Release(e, new CastingState(IsMoving(frame), IsInSecondForm(frame)));
    }

    public void Hear(Frame frame, EventAbilityTriggeredPre e) => abilities.WindUp(e, IsMoving(frame));

    public void Hear(Frame frame, EventPlayCompositeAnimation e) => abilities.EnterPhase(e);

    public void Hear(Frame frame, EventStunned e)
    {
        if (player.isDead)
            return;
        // Stop freezes whatever the clip shows, so a character stunned in a flying pose is first
        // put into an idle one.
        if (player.Current is SequencePlayer.Airborne or SequencePlayer.AirborneInSecondForm)
            Clip.Controller.Play(player.Current == SequencePlayer.Airborne ? "idle" : "skill_3_loop_idle");
        Clip.Controller.Stop();
        (isStunned, player.animationTime) = (true, e.StunnedTime.AsFloat);
        ShowImage();
    }

    public void Hear(Frame frame, EventHideHeroImage e)
    {
        // A dead, flying or stunned character ignores requests both to hide and to show. Fall, Fly
        // and the stun handler show the image themselves, so none of these states begins with it
        // hidden.
        if (!player.isDead && !player.isAirborne && !isStunned)
            (isHide, Clip.Alpha) = (e.IsHide, e.IsHide ? 0 : 1);
    }

    public void Hear(Frame frame, EventCharacterState e)
    {
        // Only the change from alive to dead starts a fall, so the old value must be tested before
        // it is overwritten below.
        if (e.IsDead && !player.isDead)
            Fall(frame, e.Type);
        player.isDead = e.IsDead;
        particle?.Active = !e.IsDead;
    }

    public void Hear(Frame frame, EventOnRevive e)
    {
        (player.isDead, locomotion.compositeAnimationState) = (false, CompositeAnimationState.None);
        particle?.Active = true;
    }

    public void Hear(Frame frame, EventGameEnded e) => destruction.OnGameEnded(e.VictoriousTeam);

    private bool IsMoving(Frame frame) => Locomotion.IsMoving(frame.SpeedOf(Entity));

    private bool IsInSecondForm(Frame frame) =>
        frame.Has<CharacterData>(Entity) && frame.Get<CharacterData>(Entity).IsSecondForm;

    private void RunClocks(float deltaTime)
    {
        // A stun puts its length on this same clock, so when the time is up the stopped clip plays
        // again and the stun ends.
        if (!player.HasRunOut)
        {
            player.animationTime -= deltaTime;
        }
        else
        {
            Clip.Controller.Play();
            isStunned = false;
        }
        if (locomotion.abilityDuration > 0)
            locomotion.abilityDuration -= deltaTime;
    }

    private void Recover(PlayerState state)
    {
        // The simulation may end a stun before its time; the rest of the clock is then dropped so
        // that it delays nothing.
        if (isStunned && state != PlayerState.Stunned)
        {
            (isStunned, player.animationTime) = (false, 0);
            Clip.Controller.Play();
        }
        // Ends a flight that the simulation has ended, even if the figure is still above the
        // ground.
        if (player.isAirborne && state != PlayerState.Airborne)
        {
            Land();
            player.Loop("idle");
        }
    }

    private void FollowFlight(in CharacterData unit)
    {
        var flight = unit.Airborne;
        if (!flight.IsEnabled || unit.PlayerState != PlayerState.Airborne)
        {
            // Runs in each update on the ground too, which holds the altitude at
            // Definition.Height.
            Land();
        }
        else if (!player.isAirborne)
        {
            (airborneGravity, airbornePower) = (flight.AirborneGravity.AsFloat, flight.AirbornePower.AsFloat);
            (airborneTime, player.isAirborne) = (flight.AirborneTime.AsFloat, true);
        }
    }

    /// <summary>
    /// A flight rises, hangs, then falls. With power 5, gravity -10 and time 0.2, it climbs for
    /// about half a second until the power turns negative, hangs for about 0.2 seconds while only
    /// airborneTime runs, and then drops until it is back at Definition.Height. Power and time are
    /// used up here, which is why FollowFlight copies them only when no flight is under way.
    /// </summary>
    private void Fly(float deltaTime)
    {
        player.Loop(AirbornePose);
        ShowImage();
        if (airbornePower < 0 && airborneTime > 0)
        {
            airborneTime -= deltaTime;
            return;
        }
        Root.Altitude += airbornePower * deltaTime;
        airbornePower += airborneGravity * deltaTime;
        if (Root.Altitude <= Definition.Height)
            Land();
    }

    // A second form has a shape of its own to be thrown about in.
    private string AirbornePose =>
        locomotion.compositeAnimationState == CompositeAnimationState.Loop
        && player.Has(SequencePlayer.AirborneInSecondForm)
            ? SequencePlayer.AirborneInSecondForm
            : SequencePlayer.Airborne;

    private void Land() => (player.isAirborne, Root.Altitude) = (false, Definition.Height);

    private void ShowImage() => (isHide, Clip.Alpha) = (false, 1);

    private void Fall(Frame frame, UnitType type)
    {
        // The request is made only once, so nothing that was under way may refuse it.
        player.Reset();
        // Death in mid-air or while hidden must still show its sequence on the ground.
        Land();
        ShowImage();
        if (type == UnitType.Base)
            destruction.Start();
        else if (type == UnitType.Tower)
            player.PlayAnim("explosion");
        else
            player.PlayAnim(DiesTransformed(frame) ? "skill_3_loop_death" : "death");
    }

    // The rules end the second form in the very tick that reports the death.
    private bool DiesTransformed(Frame frame) =>
        player.Has("skill_3_loop_death")
        && (IsInSecondForm(frame) || locomotion.compositeAnimationState == CompositeAnimationState.Loop);
}
