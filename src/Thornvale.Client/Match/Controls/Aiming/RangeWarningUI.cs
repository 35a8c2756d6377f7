/*
 * Keeps one ring for each tower that has sent a range warning, made on its first usable event and
 * reused afterwards. Events set the colour, radius and visibility of a ring, while Update hides
 * those whose tower has no character data left in the predicted frame. The end of the game
 * deactivates the node with all its rings.
 */
namespace Thornvale.Client.Match.Controls.Aiming;

/// <summary>Rings an enemy tower's range as the hero nears it: green while it has another target, else yellow, then red.</summary>
public sealed class RangeWarningUI : WorldNode
{
    private readonly MatchSession session;
    private readonly Dictionary<EntityHandle, (WorldNode Place, GroundRing Ring)> circles = [];

    public RangeWarningUI(MatchSession session)
    {
        this.session = session;
        session.Subscribe<EventShowRangeCircle>(this, OnShowRangeCircle);
        session.Subscribe<EventGameEnded>(this, ProcessGameEndedEvent);
    }

    /// <summary>
    /// The order of the cases matters: a hero in range of a tower that is busy matches both
    /// SafeInRange and InRange, and must get the first colour. Null means neither near nor in
    /// range, and hides the ring.
    /// </summary>
    public static SKColor? ColourFor(in EventShowRangeCircle warning) =>
        warning switch
        {
            { InRange: false, NearRange: false } => null,
            { SafeInRange: true } => Theme.AllyHealth,
            { InRange: true } => Theme.Alert,
            _ => Theme.Gold,
        };

    protected override void Update(float deltaTime)
    {
        // A tower that is gone takes its ring along.
        foreach (var (tower, circle) in circles)
        {
            // The ring is hidden but its entry stays, so the dictionary is not changed while it is
            // being walked.
            if (!session.Predicted!.Has<CharacterData>(tower))
                circle.Place.Active = false;
        }
    }

    private void ProcessGameEndedEvent(EventGameEnded ended) => Active = false;

    private void OnShowRangeCircle(EventShowRangeCircle warning)
    {
        // A warning that names a valid player counts for that player alone; one without a valid
        // player is let through.
        if (warning.Player.IsValid && !session.IsLocalPlayer(warning.Player))
            return;
        // Without a position there is nowhere to put a ring, so the event is dropped and an
        // existing ring stays as it was.
        if (session.Predicted!.FindPosition(warning.Owner) is not { } position)
            return;
        // The position is used only when the ring is made; later events do not move it.
        if (!circles.TryGetValue(warning.Owner, out var circle))
            circles[warning.Owner] = circle = AddCircle(position);
        var colour = ColourFor(warning);
        circle.Place.Active = colour is not null;
        (circle.Ring.Colour, circle.Ring.Radius) = (colour ?? default, warning.Range.AsFloat);
    }

    private (WorldNode, GroundRing) AddCircle(FixedVector2 centre)
    {
        var place = Add(
            new WorldNode
            {
                Place = centre.OnGround,
                Layer = WorldLayer.GroundMarks,
                LiesFlat = true,
            }
        );
        return (place, place.Add(new GroundRing { Name = "TowerRange" }));
    }
}
