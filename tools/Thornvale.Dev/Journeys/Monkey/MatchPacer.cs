using Thornvale.Client.Match.Session;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Monkey;

/// <summary>Lets the monkey play a match for a while, and then hurries the match to its end, so that the results and
/// the way back to the lobby are played as often as matches are.</summary>
internal sealed class MatchPacer(Random random)
{
    private const int FewestInputs = 200;
    private const int MostInputs = 900;
    private const int FastForward = 60;

    private int spent;
    private int allowed = random.Next(FewestInputs, MostInputs);
    private GameScene? hurried;

    public int MatchesPlayed { get; private set; }

    /// <summary>Called after each input.</summary>
    public void Note(Stage stage)
    {
        if (stage.Scenes.Top is GameScene { Game: { isHideObjectsShown: true, IsGameEnded: false } } match)
        {
            if (++spent == allowed)
                (hurried, match.Session.Runner.Speed) = (match, FastForward);
            return;
        }
        if (spent > 0)
            (spent, allowed, MatchesPlayed) = (0, random.Next(FewestInputs, MostInputs), MatchesPlayed + 1);
        if (hurried is { } done)
            (hurried, done.Session.Runner.Speed) = (null, 1);
    }
}
