/*
 * Builds one scene that shows the theme samples, the controls, the rewards and a strip of panels.
 * The constructor assembles the tree from the methods below it; Start then works on the live
 * stage, using virtual pointers to put buttons into their hover and pressed looks and giving one
 * text field the focus. The two halves are tied together by the names in States, which
 * ButtonStates puts on the buttons and Start searches for.
 */
using System.Numerics;
using SkiaSharp;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Kit.Art;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Gallery;

/// <summary>The theme and every control of the kit on one screen.</summary>
internal sealed class KitSheet : Scene
{
    /// <summary>
    /// Serves as button names, as captions and as the test for disabling. Start and ButtonStates
    /// compare against these exact words, so a change here must be made there too.
    /// </summary>
    private static readonly string[] States = ["Normal", "Hover", "Pressed", "Disabled"];
    /// <summary>
    /// Glyph names, each drawn on a leaf in the last row of Rewards.
    /// </summary>
    private static readonly string[] Goods = ["coin", "voucher", "cash", "key", "ring", "armor", "rune"];

    /// <summary>
    /// Kept in a field because two steps need the same node: Controls places it in the tree, and
    /// Start focuses it later. Field initialisers run before the constructor's body, so it exists
    /// by the time Controls is called.
    /// </summary>
    private readonly TextField focused = new() { Text = "Wren" };

    public KitSheet()
    {
        Add(new Box(Theme.DeepPine) { GradientTo = Theme.Night, Anchor = Anchor.Fill });
        // The three sections share the width as 1 : 1 : 0.9. The row's height is fixed, and Extras
        // fills what the column has left below it.
        var top = new Row(Section(ThemeSamples.Create()), Section(Controls()), Section(Rewards(), 0.9f))
        {
            Spacing = 48,
            Anchor = Anchor.Across,
            Height = 675,
        };
        Add(
            new Column(top, Extras().Filling())
            {
                Anchor = Anchor.Fill,
                Padding = new Insets(Theme.Huge, Theme.Medium, Theme.Huge, Theme.Large),
                Spacing = Theme.Medium,
            }
        );
    }

    /// <summary>
    /// Pointer input and focus go through the stage, so this cannot be done in the constructor,
    /// where the tree is still being built.
    /// </summary>
    protected override void Start()
    {
        var fingers = 0;
        // ButtonStates runs twice, for primary and secondary buttons, so each name is found on
        // more than one button. ToList completes the search before the loop starts to send input.
        foreach (var button in this.FindAll("Hover").Concat(this.FindAll("Pressed")).ToList())
        {
            // CanvasRect is read on the next line and has to hold the place of a finished layout;
            // otherwise the pointer would miss the button.
            Stage.UpdateLayout();
            // Each button gets a finger of its own, numbered from 0, so that all of them can hold
            // their look at the same time.
            var (finger, place) = (Pointer.VirtualId(fingers++), button.CanvasRect.Centre);
            // A pressed button is pressed at its centre. For hover the finger goes down at the
            // corner (0, 0) and is then moved over the button, so the press does not begin on it.
            // No finger is released, which keeps the looks in place for the screenshot.
            Stage.Input.Pointers.Press(finger, button.Name == "Pressed" ? place : Vector2.Zero);
            Stage.Input.Pointers.Move(finger, place);
        }
        focused.Focus();
    }

    /// <summary>
    /// Stretch spreads the rows over the section's height, and share is its weight against the
    /// neighbouring sections.
    /// </summary>
    private static Column Section(IEnumerable<Node> rows, float share = 1) =>
        new Column(rows) { Justify = Alignment.Stretch }.Filling(share);

    /// <summary>
    /// Takes a factory and not a button, because each of the four states needs its own node. Only
    /// "Disabled" changes the button here; "Hover" and "Pressed" are merely names until Start sends
    /// the input.
    /// </summary>
    private static Row ButtonStates(Func<Button> create) =>
        Ui.Row(
            States.Select(state => create().Named(state).Growing().With(it => it.Interactable = state != "Disabled"))
        );

    /// <summary>
    /// The caption row goes through the same States with the same growing cells as the button rows
    /// above it, so each caption stands under its state.
    /// </summary>
    private Node[] Controls() =>
        [
            new Heading("Buttons"),
            ButtonStates(() => Button.Primary("Confirm")),
            ButtonStates(() => Button.Secondary("Cancel")),
            Ui.Row(States.Select(state => new Label(state, Theme.Caption).Growing())),
            new Heading("Controls"),
            new Tabs(["Heroes", "Skins", "Emoticons", "Cash"]).With(tabs => tabs[2].RedDot.Active = true),
            Ui.Row(
                new Switch(true),
                new Switch(),
                new Label("Music", Theme.Strong),
                new SliderBar(0.7f).Growing(),
                new Label("70", Theme.Strong.In(Theme.Gold))
            ),
            Ui.Row(new TextField("Enter a gift code").Growing(), focused.Growing()),
            new Panel(
                Ui.Row(
                    new Avatar("ui/avatars/hare-1") { IsOnline = true },
                    Ui.Lines(new Label("小满", Theme.Label), new Label("Online · Platinum I", Theme.Caption)).Growing(),
                    Tappable.Glyph("chat", size: 48),
                    Button.Primary("Invite").Small()
                )
            )
            {
                Anchor = Anchor.Across,
                Padding = Insets.Symmetric(Theme.Medium, Theme.Small),
            },
            new Toast("chest", Theme.Brass) { Scale = new Vector2(Toast.Magnification), Margin = Theme.Small }.With(
                toast => toast.Show("Reward claimed 领取成功")
            ),
        ];

    /// <summary>
    /// The dialog sits in a node of fixed height, so it takes a place in the column like any other
    /// row. If the dialog grows, that height has to grow with it.
    /// </summary>
    private static Node[] Rewards() =>
        [
            new Heading("Dialog"),
            new Node
            {
                Anchor = Anchor.Across,
                Height = 276,
                Padding = new Insets(Top: Theme.Large),
                Children = { SampleDialog() },
            },
            new Heading("Rewards"),
            Spread(
                Tile("plus", Rarity.Empty, 0),
                Tile("boot", Rarity.Ordinary, 12),
                Tile("tome", Rarity.Rare, 4),
                Tile("sword", Rarity.Epic, 1)
            ),
            Spread(
                Goods.Select(glyph => new Picture(new LeafArt(Theme.LightPine))
                {
                    Size = new(72, 78),
                    Children = { new Icon(glyph, 66) },
                })
            ),
        ];

    /// <summary>
    /// Makes the dialog show as part of the sheet: Active is set directly, and the empty colour has
    /// zero alpha, so it paints nothing over the section around it. Width, spacing and padding
    /// belong to the Body and are therefore set once the dialog exists.
    /// </summary>
    private static Dialog SampleDialog()
    {
        var dialog = new Dialog(
            "Change name",
            new Label("Spend vouchers on a new nickname?", Theme.BodyOnPaper),
            new Amount("voucher", "99", Theme.Number.In(Theme.Ink)),
            Ui.Footer(Button.Secondary("Cancel"), Button.Primary("Confirm"))
        )
        {
            Colour = SKColor.Empty,
            Active = true,
        };
        (dialog.Body.Width, dialog.Body.Spacing, dialog.Body.Padding) = (
            534,
            Theme.Small,
            new Insets(Top: 45, Bottom: Theme.Large)
        );
        return dialog;
    }

    /// <summary>
    /// The caption is the name of the enum value, so Rarity.Epic reads "Epic" in a lit shade of
    /// that rarity's colour, and a renamed value changes the sheet by itself.
    /// </summary>
    private static Column Tile(string glyph, Rarity rarity, int count) =>
        Ui.Column(
            new RewardTile(glyph, rarity, count),
            new Label($"{rarity}", Theme.StrongCaption.In(Theme.ColourOf(rarity).Lit()))
        );

    /// <summary>
    /// Accepts separate nodes as well as one sequence; Rewards uses both forms, for its tiles and
    /// for its goods.
    /// </summary>
    private static Row Spread(params IEnumerable<Node> nodes) =>
        new(nodes) { Justify = Alignment.Stretch, Anchor = Anchor.Across };

    /// <summary>
    /// Three panels share the width as 1 : 1 : 0.9. Their contents are fixed samples: the bar shows
    /// 1300 of 2000, which is 65 percent, and the coin chip is given an action that does nothing.
    /// </summary>
    private static Row Extras() =>
        Ui.Row(
            Panel
                .Titled(
                    "Choices",
                    Ui.Row(
                        new CheckBox("Remember me", true),
                        new CheckBox("Fill with bots"),
                        new Spacer(),
                        new Spinner(48)
                    ),
                    Ui.Row(
                        new DropdownBox(["This season", "All matches"]).Growing(),
                        Button.Primary("1,200").WithIcon("coin")
                    ),
                    Ui.Row(
                        new Badge("New"),
                        new Badge("-30%", Theme.Teal),
                        new Badge("3", Theme.Alert),
                        new ProgressBar().Show(1300, 2000).Growing()
                    ),
                    Spread(
                        new CurrencyChip("coin", "12,480", () => { }),
                        new CurrencyChip("voucher", "360"),
                        Button.Danger("Sell").Small()
                    )
                )
                .Filling(),
            Panel
                .Titled(
                    "Entries",
                    Spread(
                        new RoundButton("sign-in", size: 84)
                            .WithCaption("Sign-in")
                            .With(it => RedDot.On(it).Active = true),
                        new RoundButton("gear"),
                        new RoundButton("slash", size: 96, colour: Theme.Teal),
                        Tappable.Glyph("heroes", size: 78, caption: "Heroes"),
                        new RewardTile("gift", Rarity.Rare, 2, 90) { Mark = RewardMark.Claimed }
                    ),
                    Spread(
                        new Card("Solo", "duel", Theme.Berry, new(168, 132)),
                        new Card("Practice", "target", Theme.ColourOf(Rarity.Empty), new(168, 132)),
                        new Card("Room", "door", Theme.ColourOf(Rarity.Ordinary), new(168, 132))
                    )
                )
                .Filling(),
            Panel
                .Titled(
                    "Notices",
                    Ui.Row(
                        Tooltip.Bubble(new Label("Leaf Sword", Theme.Strong), new Label("+20 attack", Theme.Caption)),
                        new Spacer(),
                        new Ribbon("Sorrel")
                    ),
                    new EmptyState("No letters yet", "mail")
                )
                .Filling(0.9f)
        );
}
