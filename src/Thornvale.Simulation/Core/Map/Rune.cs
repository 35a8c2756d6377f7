/*
 * Runs one rune point, which swings between Seed and Full. Update ripens it at second 10 and after
 * each full minute, and OfferTo gives a ripe rune to a hero and reseeds the point. Ripen and
 * Reseed change the state and raise the events for it. RuneId is drawn on reseeding, so it already
 * names the coming rune while the point is still a seed. The position depends on how many towers
 * the team has left.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>A point on the map that offers a rune.</summary>
[SimComponent, HashSeed(1171)]
public partial struct Rune
{
    /// <summary>The <c>RuneType</c> on offer.</summary>
    public int RuneId;

    /// <summary>The side of the map it lies on.</summary>
    public int TeamID;

    public RuneState State;

    private const int FirstOfferSecond = 10;
    private const int RenewalSeconds = 60;
    private const int HoldingSeconds = 60;
    /// <summary>
    /// Must equal the sum of Weights, or the draw could run past the last rune or leave some out of
    /// reach.
    /// </summary>
    private const int TotalWeight = 100;
    /// <summary>
    /// Fixed has 16 fractional bits, so these are about 5.7 and 5.2.
    /// </summary>
    private static readonly Fixed BaseHeight = Fixed.FromRaw(373557);
    private static readonly Fixed LaneHeight = Fixed.FromRaw(340787);

    // By the number of the team's towers still standing.
    private static readonly FixedVector2[] Team0Positions =
    [
        new(-64, BaseHeight),
        new(-49, LaneHeight),
        new(-32, LaneHeight),
    ];
    /// <summary>
    /// Mirrors the other team's places about x = -15: -64 and 34, -49 and 19, -32 and 2.
    /// </summary>
    private static readonly FixedVector2[] Team1Positions =
    [
        new(34, BaseHeight),
        new(19, LaneHeight),
        new(2, LaneHeight),
    ];

    /// <summary>The chance of each <c>RuneType</c>, in percent.</summary>
    private static ReadOnlySpan<int> Weights => [28, 18, 18, 18, 18];

    /// <summary>The places to which a team's rune point retreats as its towers fall.</summary>
    public static ReadOnlySpan<FixedVector2> PositionsOf(int team) => team == 0 ? Team0Positions : Team1Positions;

    public static int GetRandomRuneId(Frame frame)
    {
        // Takes weights off the draw until it falls within one: 50 - 28 = 22, 22 - 18 = 4, and 4
        // is below 18, so the result is 2, Decapitation.
        var draw = frame.Random.Next(0, TotalWeight);
        var runeId = 0;
        while (draw >= Weights[runeId])
            draw -= Weights[runeId++];
        return runeId;
    }

    public readonly void OnInit(Frame frame, EntityHandle self) => MoveToFrontTower(frame, self);

    /// <summary>
    /// Reads the tower count afresh, so the count must already leave out the fallen tower.
    /// </summary>
    public readonly void OnTowerDestroyed(Frame frame, EntityHandle self, int team)
    {
        if (team == TeamID)
            MoveToFrontTower(frame, self);
    }

    public void Update(Frame frame, EntityHandle self)
    {
        // The window is one tick wide, so the first offer comes once although the time may never
        // be exactly 10.
        var time = frame.Globals.GameTime;
        if (time >= FirstOfferSecond && time < frame.DeltaTime + FirstOfferSecond)
            Ripen(frame, self);
        // Goes on only when the remainder shows that a full minute was passed within the last
        // tick.
        if (time % RenewalSeconds > frame.DeltaTime)
            return;

        if (time < FirstOfferSecond)
        {
            // At the start of the match this draws the rune that ripens at second 10.
            Reseed(frame, self);
            return;
        }
        // A rune nobody took is exchanged for a new draw; a seed keeps the one it has shown.
        if (State == RuneState.Full)
            RuneId = GetRandomRuneId(frame);
        Ripen(frame, self);
    }

    /// <summary>A hero of either team takes the rune, unless it holds one already.</summary>
    public void OfferTo(Frame frame, EntityHandle self, EntityHandle hero)
    {
        // Blink is 0, so a hero without a rune must hold -1; a zeroed RuneData counts as holding
        // Blink.
        ref var unit = ref frame.Get<CharacterData>(hero);
        if (State != RuneState.Full || unit.RuneData.RuneId > RuneData.NoRune)
            return;

        unit.RuneData = new RuneData { RuneId = RuneId, RuneExistTime = HoldingSeconds };
        frame.Events.ObtainRune(hero, (RuneType)RuneId);
        frame.Events.RuneMessageBroadcast(unit.TeamID, (RuneType)RuneId, RuneMessageType.PickUp, hero);
        // Must come last, because it overwrites the RuneId that the hero and the events above
        // receive.
        Reseed(frame, self);
    }

    private void Ripen(Frame frame, EntityHandle self)
    {
        State = RuneState.Full;
        frame.Events.ChangeRuneState(self, RuneState.Grow, (RuneType)RuneId);
        frame.Events.RuneMessageBroadcast(TeamID, (RuneType)RuneId, RuneMessageType.Refresh, self);
    }

    private void Reseed(Frame frame, EntityHandle self)
    {
        State = RuneState.Seed;
        RuneId = GetRandomRuneId(frame);
        frame.Events.ChangeRuneState(self, RuneState.Shrink, (RuneType)RuneId);
    }

    private readonly void MoveToFrontTower(Frame frame, EntityHandle self)
    {
        // With no tower left the first place is used, with one the second, and with two or more
        // the third.
        var positions = PositionsOf(TeamID);
        var towers = Math.Clamp(frame.Globals.TowersOf(TeamID), 0, positions.Length - 1);
        frame.Get<EntityPose>(self).Position = positions[towers];
    }
}
