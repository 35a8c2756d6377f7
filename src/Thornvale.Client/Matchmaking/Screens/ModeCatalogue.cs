/*
 * Builds the two pages of the mode choice, training and battle, as centred shelves of cards with a
 * description under each. Build makes the cards through its local function Way, which also appends
 * each one to the caller's list, and Shelf lays out a page. Presses end in ModeEntry: four cards
 * pass a MatchModeType to PlayGame, while bot matches and the tutorial have methods of their own.
 */
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>The pages of the mode screen.</summary>
internal static class ModeCatalogue
{
    public const string BotMatch = "人机匹配";

    private const float CardWidth = 440;
    private const float CardHeight = 500;
    private const float IconSize = 300;

    /// <param name="buttons">Receives the cards, which are switched off while the player is matching.</param>
    public static ModeView Build(ModeEntry modes, List<KitPressable> buttons)
    {
        // Makes one card with its words beneath. The column is what goes on the shelf, but the
        // list receives the card alone, so switching the list's entries off does not touch the
        // descriptions.
        Node Way(string title, string glyph, SKColor colour, string description, Action start)
        {
            var card = new Card(title, glyph, colour, new(CardWidth, CardHeight), start);
            (card.Icon.Size, card.Label.Style) = (new(IconSize), Theme.Title.Outlined());
            buttons.Add(card);
            var words = new Label(description, Theme.Label.In(Theme.Mist))
            {
                Wrap = true,
                VerticalAlign = Alignment.Start,
            };
            // A fixed box for the words keeps the cards level whether a description takes one line
            // or two.
            return new Column(card, words.Sized(CardWidth, 90)) { Spacing = Theme.Large };
        }

        var training = Shelf(
            Way(BotMatch, "bot", Theme.Teal, "与队友一起挑战机器人", modes.AIMatchPlay),
            Way("训练营", "target", Theme.Moss, "随意试用英雄与装备", () => modes.PlayGame(MatchModeType.Practice)),
            Way("新手教学", "tome", Theme.Copper, "从头学习移动、技能与推塔", modes.NoviceGuidance)
        );
        var battle = Shelf(
            Way(
                "快速匹配",
                "sword",
                Theme.Ally,
                "独自或与好友组队，三对三",
                () => modes.PlayGame(MatchModeType.Matching)
            ),
            Way("单挑对决", "duel", Theme.Berry, "一条兵线，一个对手", () => modes.PlayGame(MatchModeType.Solo)),
            Way(
                "自定义房间",
                "door",
                Theme.Shade.Lit(),
                "自选阵营与规则，可以观战",
                () => modes.PlayGame(MatchModeType.CreateRoom)
            )
        );
        return new ModeView("选择模式", (new Tab("训练", "target"), training), (new Tab("对战", "duel"), battle));
    }

    private static Node Shelf(params IEnumerable<Node> ways) =>
        new Panel(Ui.Footer(ways).With(row => row.Spacing = Theme.Huge)) { Justify = Alignment.Centre };
}
