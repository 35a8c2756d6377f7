/*
 * Finds the event types of the simulation assembly by reflection and holds their static ID fields
 * against the lookups in SimEvents, in both directions and at the edges of the range. The last
 * test leaves the catalogue and checks that an end of match raised in a predicted frame is not
 * reported.
 */
namespace Thornvale.Simulation.Tests.Core.Events;

public class EventCatalogueTests
{
    [Fact]
    public void Every_event_has_an_id_of_its_own()
    {
        var ids = typeof(ThornvaleGame)
            .Assembly.GetTypes()
            .Where(typeof(ISimEvent).IsAssignableFrom)
            .Select(type => (int)type.GetField("ID")!.GetValue(null)!);
        // Comparing the sorted ids with 0 to 54 catches a gap and a duplicate alike. A new event
        // means raising the 55 here and in the range test below.
        Assert.Equal(Enumerable.Range(0, 55), ids.Order());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(55)]
    public void An_id_outside_the_catalogue_names_no_event_type(int id)
    {
        Assert.Equal("eventID", Assert.Throws<ArgumentOutOfRangeException>(() => SimEvents.GetEventType(id)).ParamName);
        Assert.Equal(
            "eventID",
            Assert.Throws<ArgumentOutOfRangeException>(() => SimEvents.GetParentEventID(id)).ParamName
        );
    }

    [Fact]
    public void Every_id_leads_back_to_its_event_type()
    {
        var types = typeof(ThornvaleGame).Assembly.GetTypes().Where(typeof(ISimEvent).IsAssignableFrom).ToList();
        Assert.All(
            types,
            type => Assert.Equal(type, SimEvents.GetEventType((int)type.GetField("ID")!.GetValue(null)!))
        );
        Assert.Equal(
            (typeof(EventXPGained), typeof(EventMobaMessage)),
            (SimEvents.GetEventType(15), SimEvents.GetEventType(40))
        );
        Assert.Equal(-1, SimEvents.GetParentEventID(54));
    }

    [Fact]
    public void The_end_of_a_match_is_never_announced_from_a_predicted_frame()
    {
        var match = TestMatch.InPlay();
        // Team 0 wins only in the unverified tick and team 1 in the verified one, so the single
        // event must name team 1.
        match.Step(verified: false);
        match.Frame.Events.GameEnded(0);
        match.Step();
        match.Frame.Events.GameEnded(1);
        Assert.Equal(1, Assert.Single(match.Events<EventGameEnded>()).VictoriousTeam);
    }
}
