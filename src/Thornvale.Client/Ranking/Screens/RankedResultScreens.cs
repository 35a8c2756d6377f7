using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Screens;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>The ranked match's screens before the result table: the rank's change, then the tickets of everyone.</summary>
public sealed class RankedResultScreens : Node, IRankedResultScreens
{
    private readonly QualifyingFinishView finishView;
    private readonly QualifyingCashFinishView cashView;
    private readonly Task<RankChange?> settled;

    /// <param name="settled">The change that the settlement made, or null when it made none.</param>
    public RankedResultScreens(GameScene scene, MatchScoring scoring, Task<RankChange?> settled)
    {
        (Anchor, this.settled) = (Anchor.Fill, settled);
        finishView = Add(new QualifyingFinishView(scene.Session.Services.User, scoring.Match));
        cashView = Add(new QualifyingCashFinishView(scene.Session, scoring));
    }

    public void ShowRank(Action onContinue) => finishView.Show(settled, onContinue);

    public void ShowCash(Action onContinue) => cashView.Show(onContinue);

    public void Hide() => finishView.Active = cashView.Active = false;
}
