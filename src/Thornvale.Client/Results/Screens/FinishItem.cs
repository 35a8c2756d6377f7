using Thornvale.Client.Match.Hud.Statistics;

namespace Thornvale.Client.Results.Screens;

/// <summary>A hero's row in the overview: its row of the scoreboard, with the score.</summary>
public sealed class FinishItem : RecordItem
{
    public FinishItem(MatchSession session, CharacterProxy hero, FinishRowTail tail, Action? onPlayerDetails)
        : base(session, hero, estoppel: null, isFinish: true)
    {
        SetInfo();
        Finish(tail, onPlayerDetails);
    }
}
