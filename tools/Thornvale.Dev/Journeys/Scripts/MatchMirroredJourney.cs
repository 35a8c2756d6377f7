namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The same match from the other side, where every key and drag must still go the way that it looks.</summary>
internal sealed class MatchMirroredJourney : MatchJourney
{
    public override string Summary => "Plays the match on team 1, whose view is mirrored.";

    protected override int Team => 1;
}
