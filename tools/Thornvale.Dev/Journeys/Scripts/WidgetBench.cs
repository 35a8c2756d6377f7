/*
 * The bench lays out the kit's controls beside a long list and turns their callbacks into visible
 * text, so a script can verify a control by reading the screen. Most callbacks go through Report
 * into a single label, while the Buy button opens a question whose confirmation raises a toast.
 * The rows are built on Awake and can be rebuilt at any time through RebuildRows.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A page of the kit's controls, each of which reports what it was told in a toast or a label.</summary>
internal sealed class WidgetBench : Scene
{
    private const int RowCount = 200;

    private readonly Label result = Label.Literal("", Theme.Title).Named("Result");
    private readonly PopUpUIText question = new();
    private readonly MessagesUI toasts = new();

    public WidgetBench()
    {
        var page = new Page("Widgets", Controls().Filling(), Panel.Titled("Rows", List).Filling(0.6f));
        Children.Add([new GUISoundManager(), page, question, toasts]);
        page.Show();
    }

    public ScrollList List { get; } = new();

    /// <summary>
    /// Rows are labelled "Row 8" but report "row 8", so the capital tells a row on display from a
    /// row that was clicked. It is public so that a script can replace the rows in the middle of a
    /// press.
    /// </summary>
    public void RebuildRows() =>
        List.Show(
            Enumerable.Range(1, RowCount),
            number => new ListRow(new PlaceMedal(number), new Label($"Row {number}", Theme.Strong))
            {
                Clicked = () => Report($"row {number}"),
            }
        );

    protected override void Awake() => RebuildRows();

    /// <summary>
    /// Tabs and the drop-down report zero-based positions: "Skins" gives "tab 1" and "Trio" gives
    /// "choice 2".
    /// </summary>
    private Panel Controls() =>
        Panel
            .Titled(
                "Controls",
                new Tabs(["Heroes", "Skins", "Cash"], tab => Report($"tab {tab}")),
                Ui.Row(
                    new Switch(onChanged: on => Report($"switch {on}")),
                    new CheckBox("Remember", onChanged: on => Report($"box {on}")),
                    new SliderBar(50, value => Report($"slider {value}"), max: 100) { WholeNumbers = true }.Growing()
                ),
                Ui.Row(
                    new TextField("Nickname", characterLimit: 6)
                    {
                        Submitted = name => Report($"name {name}"),
                    }.Growing(),
                    new DropdownBox(["Solo", "Duo", "Trio"], choice => Report($"choice {choice}"))
                ),
                new RewardTile("sword", Rarity.Epic, 1)
                {
                    Margin = Theme.Large,
                    Children = { new Tooltip("A blade as light as a leaf.") },
                },
                result.Growing(),
                Ui.Footer(
                    Button.Secondary("Locked", () => Report("locked")).With(it => it.Interactable = false),
                    Button.Primary("Buy", Ask)
                )
            )
            .With(panel => panel.Spacing = Theme.Large);

    /// <summary>
    /// Only the confirming button has a callback, so the toast appears just when the purchase is
    /// confirmed.
    /// </summary>
    private void Ask() =>
        question.ShowPopUp(
            "Buy",
            "Spend 99 vouchers?",
            "确定",
            "取消",
            () => toasts.AddMessage("Bought", level: MessageLevel.Good)
        );

    /// <summary>
    /// Each report replaces the last, so the label shows only the latest callback, and an
    /// unexpected one would overwrite the text a script waits for.
    /// </summary>
    private void Report(string what) => result.Text = what;
}
