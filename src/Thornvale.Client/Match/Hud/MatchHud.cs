/*
 * Builds the match's display once and spreads it over the scene's layers: banners, overhead bars,
 * the regular display and the panels that open over it. Parts that work together are made first
 * and handed to each other: the minimap button opens the big map, and the surrender button sits
 * with the statistics. After that the parts run on their own, apart from one subscription that
 * closes views when the game ends.
 */
using Thornvale.Client.Match.Hud.KillFeed;
using Thornvale.Client.Match.Hud.Minimap;
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Hud.Practice;
using Thornvale.Client.Match.Hud.ScoreBar;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Hud.Surrender;

namespace Thornvale.Client.Match.Hud;

/// <summary>Lays everything that tells the player how the match stands onto the scene's layers.</summary>
public static class MatchHud
{
    private static readonly Vector2 MinimapSize = new(327, 105);

    public static void AddTo(GameScene scene)
    {
        // Kept in a variable because the minimap button, the panel layer and the end-of-game
        // handler must share the same map.
        var bigMap = new BigMap(scene);
        var surrender = new SurrenderButton(scene.Session);
        var killFeed = new MessagesGUI(scene.Session);
        // The banner goes onto its own layer, while the feed that drives it joins the regular
        // display below.
        scene.Banners.Add(killFeed.Banner);
        var statistics = new StatisticsView(scene.Game, surrender);
        // Starting a surrender hides the statistics. It is set afterwards because the view needs
        // the button to be built.
        surrender.Initiated = statistics.Hide;

        scene.Overhead.Add(new HealthBarUpdater(scene));
        scene.Hud.Children.Add([
            MapButton(scene, bigMap).At(Anchor.TopLeft, Theme.Medium, -Theme.Medium),
            new MiniHeroStrip(scene.Game),
            new CountdownUI(scene.Session),
            killFeed,
            new TeamUI(scene.Session),
            new RoundButton("chart", statistics.OnChangeActive, 57)
                .Named("OpenStatistics")
                .At(Anchor.TopRight, -87, -15),
        ]);
        scene.Panels.Children.Add([
            new SettingPanel(scene),
            new SurrenderView(scene.Session),
            bigMap,
            statistics,
            new SoloRuleView(scene.Game),
        ]);
        // Closes both views when the game ends, whether or not they are open.
        scene.Session.Subscribe<EventGameEnded>(scene, _ => bigMap.Active = statistics.Active = false);
    }

    private static Tappable MapButton(GameScene scene, BigMap bigMap)
    {
        var frame = new Picture(PanelArt.Pine with { Radius = Theme.Corner })
        {
            Padding = 10.5f,
            Children = { new MinimapUI(scene, MinimapSize) },
        };
        // The whole framed minimap is one button, and a tap toggles the big map.
        return new Tappable(frame, bigMap.ToggleBigmap) { Name = "Minimap" };
    }
}
