/*
 * Lets the leader mark one arena and confirm it. Show refreshes the locks, marks the current arena
 * and scrolls to it; a tap goes through TryChoose, which either moves the mark or toasts the
 * refusal. Nothing leaves the dialog until OnConfirmChoose passes the marked index to Confirmed.
 * The marked card and the scroll position are separate, so scrolling never changes the choice.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using static Thornvale.Client.Matchmaking.Arenas.ArenaRules;

namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>The leader's choice of an arena, from a strip that shows three at a time.</summary>
public sealed class ChooseArenaView : Dialog
{
    private const int ItemsInView = 3;

    private readonly UserManager user;
    private readonly Action<string> toast;
    /// <summary>
    /// In the order of arenaConfig, so a card's index is also its arena's index.
    /// </summary>
    private readonly ChooseArenaItem[] items = [.. arenaConfig.Select(arena => new ChooseArenaItem(arena))];
    private readonly ScrollList strip;
    private readonly RoundButton left;
    private readonly RoundButton right;
    private int chooseIndex;
    private int showItemIndex;

    public ChooseArenaView(UserManager user, Action<string> toast)
        : base("选择场次")
    {
        (this.user, this.toast) = (user, toast);
        (left, right) = (new("left", OnLeft), new("right", OnRight));
        strip = new ScrollList(new Row(items), ScrollAxes.Horizontal) { Anchor = Anchor.Centre };
        strip.Size = ChooseArenaItem.Cell * new Vector2(ItemsInView, 1);
        // The position runs from 0 to 1 and is rounded to the nearest card: with five arenas
        // LastStep is 2, so 0.6 gives 1.2 and card 1 counts as the first in view.
        strip.DragEnded = () => ShowArrows((int)MathF.Round(strip.HorizontalPosition * LastStep));

        var arenas = new Node { Children = { strip, left.Pinned(Anchor.Left, -84), right.Pinned(Anchor.Right, 84) } };
        Dark().Body.Width = 1260;
        Body.Children.Add([arenas, Ui.Footer(Button.Primary("确定", OnConfirmChoose).Large())]);
    }

    public Action<int>? Confirmed { get; set; }

    private int LastStep => items.Length - ItemsInView;

    public void Show(int current, PartyMeans means)
    {
        // The taps keep the means given here, so a change in the party while the dialog is open is
        // not seen by Refusal.
        foreach (var (index, item) in items.Index())
            item.SetInfo(IsUnlocked(user, index), () => TryChoose(index, means));
        Choose(current);
        Show();
        Stage.UpdateLayout();
        // Puts the current arena in the middle of the three where it can: arena 3 scrolls to card
        // 2, while arena 0 asks for -1 and is held at 0.
        ScrollTo(current - 1);
    }

    private void TryChoose(int index, PartyMeans means)
    {
        GUISoundManager.Instance?.PlaySwitchAndReturnSound();
        if (Refusal(user, index, means) is { } refusal)
            toast(refusal);
        else
            Choose(index);
    }

    private void Choose(int index)
    {
        // The old mark goes first, so choosing the same card again leaves it marked.
        items[chooseIndex].HideChooseBox();
        items[chooseIndex = index].ShowChooseBox();
    }

    private void OnLeft() => ScrollTo(showItemIndex - 1);

    private void OnRight() => ScrollTo(showItemIndex + 1);

    private void ScrollTo(int firstItem)
    {
        ShowArrows(firstItem);
        // Uses the index that ShowArrows has just clamped, not the one asked for.
        strip.HorizontalPosition = (float)showItemIndex / LastStep;
    }

    private void ShowArrows(int firstItem)
    {
        showItemIndex = Math.Clamp(firstItem, 0, LastStep);
        (left.Active, right.Active) = (showItemIndex > 0, showItemIndex < LastStep);
    }

    private void OnConfirmChoose()
    {
        Confirmed?.Invoke(chooseIndex);
        Hide();
    }
}
