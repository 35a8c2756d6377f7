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
        Assert.Equal(Enumerable.Range(0, 55).Except([15, 40]), ids.Order());
    }

    [Fact]
    public void The_end_of_a_match_is_never_announced_from_a_predicted_frame()
    {
        var match = TestMatch.InPlay();
        match.Step(verified: false);
        match.Frame.Events.GameEnded(0);
        match.Step();
        match.Frame.Events.GameEnded(1);
        Assert.Equal(1, Assert.Single(match.Events<EventGameEnded>()).VictoriousTeam);
    }
}
