using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Ranking.Power;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Matchmaking.Selection;

/// <summary>What the ready check and the hero selection need beyond the match itself.</summary>
public sealed record SelectionServices(
    GameContent Content,
    DateTimeUtil Time,
    CloudDataStorage Storage,
    CloudFunctions Functions
)
{
    public HeroList HeroList { get; } = new(Content);

    public HeroPowerManager? Power { get; init; } = HeroPowerManager.Instance;

    public int PowerOf(string heroName) => Power?.GetHeroPower(heroName) ?? 0;
}
