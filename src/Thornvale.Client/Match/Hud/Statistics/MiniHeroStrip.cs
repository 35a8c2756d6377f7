/*
 * Keeps a row of hero cards on either side of the screen's middle. It starts empty; when the game
 * raises Revealed, Init resolves each hero of the session in that frame and adds its card to a row
 * and to the list. Update then refreshes the listed cards, and does nothing while the list is
 * empty.
 */
namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>The heroes' cards on both sides of the score, the player's team on the left.</summary>
public sealed class MiniHeroStrip : Node
{
    private const float FromMiddle = 219;

    private readonly List<MiniHeroItem> miniHeroItems = [];
    private readonly MatchSession session;
    private readonly Row friends = Side(-1);
    private readonly Row enemies = Side(1);

    public MiniHeroStrip(GameManager game)
    {
        (session, Anchor, Interactive) = (game.Session, Anchor.Fill, false);
        Children.Add([friends, enemies]);
        game.Revealed += Init;
    }

    protected override void Update(float deltaTime) => SetMiniHeroItemInfo();

    /// <summary>
    /// The pivot lies on the edge nearest the middle, so a row grows outwards as cards join it.
    /// </summary>
    private static Row Side(int direction) =>
        new Row { Spacing = Theme.Small, Pivot = new Vector2(direction < 0 ? 1 : 0, 1) }.Pinned(
            Anchor.Top,
            direction * FromMiddle,
            -Theme.Small
        );

    private void Init(Frame frame)
    {
        foreach (var hero in session.Heroes.Select(hero => CharacterProxy.Resolve(frame, hero)))
        {
            var side = session.AllegianceOf(hero);
            var card = new MiniHeroItem(hero, side, session.Runner.Mode == RunnerMode.Spectating);
            // Own and Friend both go to the left row.
            miniHeroItems.Add((side == Allegiance.Enemy ? enemies : friends).Add(card));
        }
    }

    private void SetMiniHeroItemInfo()
    {
        foreach (var card in miniHeroItems)
            card.SetInfo();
    }
}
