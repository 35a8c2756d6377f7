/*
 * Builds the whole board once, in the constructor: a panel of hero slots for each team that has
 * heroes, and four banners of which one is active, all under the node Teams. Start then fades
 * Teams in, Update lets Space toggle it, and Hide switches it off for the rest of this node's
 * life. Visibility is switched on Teams and not on this node, whose Update has to go on reading
 * the key to bring the board back.
 */
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Results.Scoring;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Input;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Results.Presentation;

/// <summary>The two teams on either side of the screen, from the end of the match. Space puts them away and back.</summary>
public sealed class FinalStatisticsManager : Node
{
    private const float SideWidth = 402;
    private const float FadeTime = 0.5f;
    private const float ModelScale = 0.85f;

    private static readonly Vector2 ModelPlace = new(165, 156);

    private static readonly (string Name, string Text)[] Banners =
    [
        ("TeamAVictory", Sides.VictoryOf(Sides.A)),
        ("TeamBVictory", Sides.VictoryOf(Sides.B)),
        ("TeamADefeat", Sides.DefeatBy(Sides.A)),
        ("TeamBDefeat", Sides.DefeatBy(Sides.B)),
    ];

    /// <summary>
    /// Set by Hide and never cleared. Teams keeps its full alpha after Hide, so without this flag
    /// the next Space would bring the board back.
    /// </summary>
    private bool isDismissed;

    private readonly Node Teams = new()
    {
        Name = "Teams",
        Anchor = Anchor.Fill,
        Alpha = 0,
    };

    public FinalStatisticsManager(GameScene scene, MatchResult match)
    {
        (Anchor, Interactive) = (Anchor.Fill, false);
        // Null when nobody has a kill and team 0 has no heroes; then no slot gets the star.
        var starred = StarOf(match);
        foreach (var side in match.Heroes.GroupBy(hero => hero.Team))
        {
            // The side of the screen follows the local player, not the team number: for a player
            // of team 1, team 1 stands left and team 0 right.
            var isOwn = side.Key == match.Local.Team;
            var title = new Ribbon(Sides.NameOf(side.Key), Sides.ColourOf(side.Key));
            // The query is lazy and is run once, by the spread into the panel below, so each slot
            // is built a single time.
            var slots = side.Select(hero => Slot(scene, hero, isOwn, hero == starred));
            var panel = new Panel([title, .. slots]) { Width = SideWidth, Padding = Theme.Medium };
            Teams.Add(
                panel.At(
                    isOwn ? Anchor.Left : Anchor.Right,
                    isOwn ? Theme.ScreenMargin : -Theme.ScreenMargin,
                    Theme.Huge
                )
            );
        }
        var shown = BannerOf(match);
        // All four are there; the result shows one.
        foreach (var (name, text) in Banners)
        {
            // The name must equal one that BannerOf returns, letter for letter, or no banner is
            // active.
            var banner = new Label(text, Theme.Title.Outlined()) { Name = name, Active = name == shown };
            Teams.Add(banner.At(Anchor.Top, 0, -Theme.Large));
        }
        Add(Teams);
    }

    /// <summary>The last hero listed that has a kill; without one, the first of team A.</summary>
    public static HeroResult? StarOf(MatchResult match) =>
        match.Heroes.LastOrDefault(hero => hero.Score.HeroKills > 0)
        ?? match.Heroes.FirstOrDefault(hero => hero.Team == 0);

    /// <summary>Puts the board away for good: the result screens have taken its place.</summary>
    public void Hide() => (isDismissed, Teams.Active) = (true, false);

    protected override void Start() => Teams.TweenAlpha(1, FadeTime);

    protected override void Update(float deltaTime)
    {
        // A player who is still hammering the attack key must not dismiss the board as it appears.
        if (!isDismissed && Teams.Alpha >= 1 && Stage.Input.Keyboard.WasPressed(Key.Space))
            Teams.Active = !Teams.Active;
    }

    /// <summary>
    /// The letter is that of the winning team, in defeats too: a lost match with winTeam 0 gives
    /// "TeamADefeat", whose text is DefeatBy(Sides.A). Any winTeam other than 0 counts as team B.
    /// </summary>
    private static string BannerOf(MatchResult match) =>
        (match.IsWin, match.winTeam) switch
        {
            (true, 0) => "TeamAVictory",
            (true, _) => "TeamBVictory",
            (false, 0) => "TeamADefeat",
            (false, _) => "TeamBDefeat",
        };

    private static Panel Slot(GameScene scene, HeroResult hero, bool facesRight, bool hasStar)
    {
        // The board must be built while the session still has a verified frame, as the fallbacks
        // for clip and name read it.
        var frame = scene.Session.Verified!;
        var clip = scene.Views.Find(hero.Entity)?.ClipName ?? Heroes.HeroArt.Of(frame, hero.Entity).Clip;
        // A negative x scale mirrors the model, so the right-hand team looks towards the middle as
        // the left-hand one does.
        var model = new VectorClip(clip) { Scale = new Vector2(facesRight ? ModelScale : -ModelScale, ModelScale) };
        var place = new Node { Size = ModelPlace, Children = { model.Pinned(Anchor.Bottom, 0, Theme.Tiny) } };
        var name = CharacterProxy.Resolve(frame, hero.Entity).RuntimePlayer?.Nickname ?? "Bot";
        var figures = Ui.Lines(
            Label.Literal(name, Theme.Label),
            new Amount("sword", $"{hero.Score.HeroKills}"),
            new Amount("like", $"{hero.Score.HeroAssists}")
        );
        var slot = Panel.Well(Ui.Row(place, figures.Growing())).At(Anchor.Across);
        slot.Padding = Theme.Small;
        if (hasStar)
            slot.Add(new Icon("star").Pinned(Anchor.BottomRight).Named("Star"));
        return slot;
    }
}
