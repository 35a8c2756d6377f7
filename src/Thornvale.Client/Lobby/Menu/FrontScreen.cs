/*
 * Lays out the lobby's front: backdrop, showcase hero, side buttons, mode cards, menu bar and
 * header. The constructor places these groups, then indexes every EntryButton among them, which is
 * how MainMenu and the red dots reach a button by its entry. Last, it hands the four button groups
 * to the feedbacks manager with an offset for each.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Lobby.Menu;

/// <summary>What the lobby shows while no page is open: the showcase hero in the glade, ringed by every entry.</summary>
public sealed class FrontScreen : Node
{
    private const float SlideDistance = 240;

    // The columns sit in the middle of the room between the header and the shelf.
    private const float ColumnHeight = 771;
    private const float ColumnRise = 6;

    public FrontScreen(GUIFeedbacksManager feedbacks)
    {
        Anchor = Anchor.Fill;
        var left = new Row(RankingSlot, SideButtons()) { Spacing = Theme.Medium, Align = Alignment.Start };
        left.At(Anchor.Left, Theme.ScreenMargin, ColumnRise).Height = ColumnHeight;
        var modes = ModeCards().At(Anchor.Right, -Theme.ScreenMargin, ColumnRise);
        Showcase.At(Anchor.At(0.473f, 0.264f));
        Children.Add([new Glade(), Showcase, left, modes, MenuBar, Header]);
        // The tree is walked once, so the groups must be in Children by now and a button added
        // later is not found. Two buttons with the same entry would make ToDictionary throw.
        Entries = this.Descendants().OfType<EntryButton>().ToDictionary(button => button.Entry);

        // Each offset points to the group's own edge of the screen. Y grows upwards, so the menu
        // bar's is negative and the header's positive.
        feedbacks.AddMainButtons(left, -Vector2.UnitX * SlideDistance);
        feedbacks.AddMainButtons(modes, Vector2.UnitX * SlideDistance);
        feedbacks.AddMainButtons(MenuBar, -Vector2.UnitY * SlideDistance);
        feedbacks.AddMainButtons(Header, Vector2.UnitY * SlideDistance);
    }

    public LobbyHeader Header { get; } = new();

    public HeroShowcase Showcase { get; } = new();

    public MenuBar MenuBar { get; } = new();

    /// <summary>The place of the ranking panel, hidden until it is given one.</summary>
    public Node RankingSlot { get; } = new Node().Sized(378, 600).Hidden();

    public IReadOnlyDictionary<LobbyEntry, EntryButton> Entries { get; }

    /// <summary>
    /// Works for the six modes from QuickMatch to Room; another entry, such as Tasks, is no
    /// ModeCard and the cast throws.
    /// </summary>
    public ModeCard Card(LobbyEntry mode) => (ModeCard)Entries[mode];

    private static Column SideButtons() =>
        new(
            Side(LobbyEntry.SignIn, "sign-in", "签到"),
            Side(LobbyEntry.Tasks, "tasks", "任务"),
            Side(LobbyEntry.Chests, "chest", "宝箱"),
            Side(LobbyEntry.Benefits, "gift", "福利")
        )
        {
            Spacing = Theme.Small,
            Width = 108,
        };

    private static EntryButton Side(LobbyEntry entry, string glyph, string caption)
    {
        // The disc is passed as the icon, so the red dot sits on it and not on the caption.
        var disc = new Picture(new DiscArt(Theme.Pine, Theme.Brass)) { Children = { new Icon(glyph, 63) } };
        return EntryButton.Of(entry, disc.Sized(87, 87), caption, Theme.Strong);
    }

    private static Column ModeCards() =>
        new(
            ModeCard.Large(LobbyEntry.QuickMatch, "quick-match", "快速匹配"),
            CardRow(
                ModeCard.Medium(LobbyEntry.Ranked, "ranked", "排位赛"),
                ModeCard.Medium(LobbyEntry.Ladder, "ladder", "天梯赛")
            ),
            CardRow(
                ModeCard.Small(LobbyEntry.Solo, "solo", "单挑"),
                ModeCard.Small(LobbyEntry.Practice, "practice", "练习"),
                ModeCard.Small(LobbyEntry.Room, "room", "房间")
            )
        )
        {
            // The cards fill the column exactly: 339 + 243 + 171 plus two gaps of 9 is 771, which
            // is ColumnHeight. Change a card's height and this sum has to be kept.
            Spacing = 9,
            Height = ColumnHeight,
        };

    /// <summary>
    /// Two medium cards of 289.5 or three small ones of 189 match the large card's width of 591
    /// when the spacing is 12.
    /// </summary>
    private static Row CardRow(params IEnumerable<Node> cards) => new(cards) { Spacing = Theme.Small };
}
