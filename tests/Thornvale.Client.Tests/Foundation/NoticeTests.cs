/*
 * Drives toasts and pop-up dialogs on a test stage whose clock, window size and clicks the cases
 * control. The toast cases add messages to a MessagesUI, step the stage, then read the boxes back,
 * as text and height through Rows or as canvas rectangles through ToastRects. Toasts are laid out
 * as frames pass, so a step comes between a change and the look at its result. Times add up within
 * a case, so altering one step shifts the checks after it. Where a dialog or heading is put in the
 * way, the case first measures the toast's place without it, to show that the two would collide.
 */
using System.Numerics;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Foundation;

public sealed class NoticeTests : StageTest
{
    /// <summary>
    /// The first toast is 2.95 seconds old at the first look and 3.01 at the second, when the other
    /// moves up from -50 to -10. The second counts its own time from when it was added: 0.05 + 0.06
    /// + 2.85 makes 2.96, so it still shows, and the last step takes it to 3.01.
    /// </summary>
    [Fact]
    public void Toasts_stack_downwards_and_each_leaves_three_seconds_after_it_came()
    {
        var toasts = Show(new MessagesUI());
        toasts.AddMessage("first");
        Stage.Step(2.9f);
        toasts.AddMessageRaw("second");
        Stage.Step(0.05f);
        Assert.Equal([("first", -10), ("second", -50)], Rows(toasts));

        Stage.Step(0.06f);
        Assert.Equal([("second", -10)], Rows(toasts));
        Stage.Step(2.85f);
        Assert.Single(Rows(toasts));
        Stage.Step(0.05f);
        Assert.Empty(Rows(toasts));
    }

    /// <summary>As a claim of all the mails tells of each mail at once.</summary>
    [Fact]
    public void Toasts_that_come_together_merge_when_they_say_the_same_and_else_show_in_turn()
    {
        var toasts = Show(new MessagesUI());
        foreach (var text in new[] { "Claimed", "Claimed", "Owned: 3000 coins", "Claimed", "Owned: 500 coins" })
            toasts.AddMessageRaw(text);
        Stage.Step(0.05f);
        // Five messages make two rows: the three "Claimed" share one, "Owned: 3000 coins" takes
        // the next, and "Owned: 500 coins" waits because both rows are taken. Messages still
        // counts 5, since merged and waiting entries stay in it until they are done.
        Assert.Equal([("Claimed", -10), ("Owned: 3000 coins", -50)], Rows(toasts));
        Assert.Equal(5, toasts.Messages.Count);

        Stage.Step(3);
        Assert.Equal([("Owned: 500 coins", -10)], Rows(toasts));
        // The toast that waited has its three seconds from when its row appeared, not from when it
        // was added, so it still stands after 2.9 more seconds and goes at 3.
        Stage.Step(2.9f);
        Assert.Single(Rows(toasts));
        Stage.Step(0.1f);
        Assert.Empty(Rows(toasts));
        Assert.Empty(toasts.Messages);
    }

    [Fact]
    public void A_toast_goes_with_the_screen_it_came_on_and_stays_on_the_screen_that_it_sends_the_player_to()
    {
        var rooms = Show(new Page("Rooms"));
        var room = Show(new Page("Room"));
        var toasts = Show(new MessagesUI());
        rooms.Show();
        // The three texts must differ: equal ones would merge into one row and leave none waiting.
        toasts.AddMessageRaw("Wrong key. Please try again.");
        toasts.AddMessageRaw("That key opens no room");
        toasts.AddMessageRaw("Ask the host for the key");
        Stage.Step(0.1f);
        Assert.Equal(2, Rows(toasts).Count());

        // The one still waiting for its turn goes too.
        room.Show();
        Stage.Step(0.1f);
        Assert.Empty(Rows(toasts));
        Assert.Empty(toasts.Messages);

        // Told as the room closes, for the screen that the player comes back to.
        room.Hide();
        // No frame runs between the Hide and this message, so the toasts meet both at once. The
        // message has to count for Rooms, which is on view again, and not go with the room that
        // closed.
        toasts.AddMessageRaw("That room has been disbanded");
        Stage.Step(0.1f);
        Assert.Single(Rows(toasts));
        rooms.Hide();
        Stage.Step(0.1f);
        Assert.Empty(Rows(toasts));
    }

    [Fact]
    public void A_toast_on_a_dialog_goes_when_another_opens_over_it_and_when_it_closes()
    {
        var week = Show(new Dialog("Seven-Day Sign-in"));
        var pick = Show(new Dialog("Pick a hero"));
        var toasts = Show(new MessagesUI());
        week.Show();
        toasts.AddMessageRaw("Choose the hero you want first");
        Stage.Step(0.1f);
        Assert.Single(Rows(toasts));

        // The pick that the reminder asks for opens over it.
        pick.Show();
        Stage.Step(0.1f);
        Assert.Empty(toasts.Messages);

        pick.Hide();
        toasts.AddMessageRaw("Claimed");
        Stage.Step(0.1f);
        Assert.Single(Rows(toasts));
        // The claim closes the week; the board that follows is a sheet of its own.
        week.Hide();
        Stage.Step(0.1f);
        Assert.Empty(toasts.Messages);

        // Told as the dialog closes, for what lies beneath it.
        week.Show();
        // This frame lets the open dialog be seen, so that the Hide after it is a real change of
        // screen which the message must outlive.
        Stage.Step(0.1f);
        week.Hide();
        toasts.AddMessageRaw("Signed in");
        Stage.Step(0.1f);
        Assert.Single(Rows(toasts));
    }

    [Fact]
    public void A_gliding_toast_covers_a_share_of_the_way_each_frame()
    {
        var toasts = Show(new MessagesUI { LerpMessages = true });
        toasts.AddMessageRaw("hello");
        Stage.Step(0.25f);
        // One frame of 0.25 seconds leaves the toast at -135, still short of the -10 where a first
        // toast stands at once without gliding.
        Assert.Equal(new Vector2(0, -135), toasts.Children[0].Position);
    }

    /// <summary>
    /// The buttons are pressed by name, which stays "Confirm" or "Cancel" whatever caption is
    /// given, here "Yes" and "No". Close counts as a refusal and runs the same second action as
    /// Cancel.
    /// </summary>
    [Theory]
    [InlineData("Confirm", "yes")]
    [InlineData("Cancel", "no")]
    [InlineData("Close", "no")]
    public void A_dialog_runs_the_action_of_the_button_pressed_and_hides(string button, string expected)
    {
        var answers = new List<string>();
        var dialog = Show(new PopUpUI());
        dialog.ShowPopUp("Title", "Sure?", "Yes", "No", () => answers.Add("yes"), () => answers.Add("no"));
        Click(button);
        Assert.Equal([expected], answers);
        Assert.False(dialog.Active);
    }

    [Fact]
    public void Outside_the_lobby_the_dialog_shows_its_texts_as_given_while_the_plain_one_translates_them()
    {
        // English has to be in force before a dialog opens: under Chinese the given and the
        // translated texts would be alike, and the two kinds of dialog could not be told apart.
        using var speaking = new InLanguage(Language.English);
        var texts = (ConfirmDialog dialog) =>
        {
            dialog.ShowPopUp("提示", "确定", "确定", "取消");
            return (dialog.Title.Text, dialog.Message.Text, dialog.Find<Button>("Cancel")!.Label.Text);
        };

        Assert.Equal(("提示", "确定", "取消"), texts(Show(new PopUpUI())));
        Assert.Equal(("Notice", "Confirm", "Cancel"), texts(Show(new PopUpUIText())));
    }

    /// <summary>
    /// The confirm action opens the same dialog again while the press is still being handled, so
    /// the end state tells which wins. PopUpUI ends hidden, so its own hiding undoes the reopening;
    /// PopUpUIText ends shown, so there one question can lead to another.
    /// </summary>
    [Theory]
    [InlineData(typeof(PopUpUI), false)]
    [InlineData(typeof(PopUpUIText), true)]
    public void Only_the_plain_dialog_can_be_opened_again_by_its_own_action(Type kind, bool staysShown)
    {
        var dialog = Show((ConfirmDialog)Activator.CreateInstance(kind)!);
        dialog.ShowPopUp("One", "", "Yes", "No", () => dialog.ShowPopUp("Two", "", "Yes", "No"));
        Click("Confirm");
        Assert.Equal(staysShown, dialog.Active);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_first_toasts_cover_no_control_of_the_lobby_header_at_any_window_shape(int width, int height)
    {
        Stage.Resize(width, height);
        var header = Show(new LobbyHeader());
        header.UpdateCoin(1_234_567);
        var controls = header.Descendants().OfType<EntryButton>().ToList();
        // Switching the entries on by hand means that one which starts hidden is checked too, at
        // the place it would take.
        controls.ForEach(entry => entry.Active = true);
        var toasts = Show(new MessagesUI());
        toasts.AddMessageRaw("Reward claimed", "Coins ×300, a Rare chest and 20 keys have been added to your pack");
        toasts.AddMessageRaw("OK");
        Stage.Step(1);

        // Guards the check below, which would pass with nothing to compare if the search found no
        // entries. Adding a control to the header changes this number.
        Assert.Equal(10, controls.Count);
        Assert.All(
            toasts.Children,
            box => Assert.DoesNotContain(controls, entry => entry.CanvasRect.Overlaps(box.CanvasRect))
        );
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Toasts_rise_clear_of_an_open_dialogs_ribbon_and_come_down_when_it_closes(int width, int height)
    {
        const int count = 3;
        // The resize comes first because the dialog's height is worked out from the canvas it
        // gives.
        Stage.Resize(width, height);
        // Tall enough for its ribbon to stand where the toasts come, a little under the screen's top.
        var tall = Stage.CanvasSize.Y - 530;
        var dialog = Show(new Dialog("Search", new Box(Theme.Ink) { Size = new Vector2(600, tall) }));
        var toasts = Show(new MessagesUI());
        var alone = ToastRects(toasts, count);
        dialog.Show();
        Stage.Step(1);
        // Shows that the dialog really is in the way: without it, at least one toast would lie on
        // the ribbon, and the next check would prove nothing.
        Assert.Contains(alone, toast => toast.Overlaps(dialog.Crest.CanvasRect));

        var shown = ToastRects(toasts, count);
        Assert.DoesNotContain(shown, toast => toast.Overlaps(dialog.Crest.CanvasRect));
        // Canvas heights grow upwards, so a toast that rises may touch the canvas height with its
        // top edge but not pass it.
        Assert.All(shown, toast => Assert.True(toast.Top <= Stage.CanvasSize.Y));

        dialog.Hide();
        Assert.Equal(alone, ToastRects(toasts, count));
    }

    /// <summary>Under the page's bar, and over a ribbon, lies the page, whose headings a toast would hide.</summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1920, 1080, false)]
    public void Toasts_rise_past_the_headings_of_the_page_beneath(int width, int height, bool withDialog)
    {
        Stage.Resize(width, height);
        // Tall enough for its ribbon to stand where a toast comes, with room above for it and the heading.
        var tall = Stage.CanvasSize.Y - 470;
        var dialog = Show(new Dialog("Upgrade", new Box(Theme.Ink) { Size = new Vector2(600, tall) }));
        var toasts = Show(new MessagesUI());
        var alone = ToastRects(toasts, 1)[0];
        if (withDialog)
        {
            dialog.Show();
            Stage.Step(1);
            Assert.True(alone.Overlaps(dialog.Crest.CanvasRect));
        }
        var overRibbon = ToastRects(toasts, 1)[0];
        // Anchored at the top and pivoted on its centre, the heading takes Y as the distance of
        // its middle from the canvas top. On a canvas 1080 high with a toast from 900 to 950, Y is
        // 900 - 1080 = -180 and the heading spans 875 to 925.
        var heading = Show(
            new Label("Items for this slot", Theme.Heading)
            {
                Anchor = Anchor.Top,
                Pivot = new Vector2(0.5f),
                Size = new Vector2(900, overRibbon.Height),
                // Its upper half under the lower half of the toast, as a heading just over the ribbon lies.
                Position = new Vector2(0, overRibbon.Bottom - Stage.CanvasSize.Y),
            }
        );
        Stage.Step(0.1f);
        Assert.True(heading.CanvasRect.Overlaps(overRibbon));

        var shown = ToastRects(toasts, 1);
        Assert.All(
            shown,
            toast =>
            {
                Assert.False(
                    toast.Overlaps(heading.CanvasRect),
                    $"{toast} lies over the heading at {heading.CanvasRect}"
                );
                Assert.False(toast.Overlaps(dialog.Crest.CanvasRect));
                Assert.True(toast.Top <= Stage.CanvasSize.Y);
            }
        );
    }

    /// <summary>As a claim on a page of tabs, and a refusal over a page's ladder of stages, were told.</summary>
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1080, true)]
    [InlineData(1280, 720, true)]
    public void Toasts_keep_clear_of_a_pages_bar_its_tabs_and_its_strips(int width, int height, bool strip)
    {
        Stage.Resize(width, height);
        // Tabs go in as they are, while the plain panel is passed through KeepClearOf, whose
        // result goes straight into the page's column.
        var across = strip
            ? MessagesUI.KeepClearOf(new Panel(new Label("")) { Anchor = Anchor.Across, Height = 130 })
            : (Node)new Tabs(["Level Rewards", "Pass Tasks"]);
        var page = Show(new Page("Battle Pass", new Column(across).Filling()));
        page.Show();
        var toasts = Show(new MessagesUI());
        Stage.Step(1);

        var shown = ToastRects(toasts, 1);
        Assert.All(
            shown,
            toast =>
            {
                Assert.False(toast.Overlaps(across.CanvasRect), $"{toast} lies over {across.CanvasRect}");
                Assert.False(toast.Overlaps(page.Bar.CanvasRect), $"{toast} lies over the bar {page.Bar.CanvasRect}");
            }
        );
    }

    /// <summary>Fresh toasts, once they have settled.</summary>
    private List<Rect> ToastRects(MessagesUI toasts, int count)
    {
        // Toasts last three seconds, so 3.1 clears those on show before the new ones come. The
        // index keeps the texts apart, as equal ones would merge. The result can hold fewer boxes
        // than count, because toasts beyond the free rows wait their turn.
        Stage.Step(3.1f);
        for (var i = 0; i < count; i++)
            toasts.AddMessageRaw($"Request {i} sent");
        Stage.Step(0.1f);
        Stage.Step(0.1f);
        return [.. toasts.Children.Select(box => box.CanvasRect)];
    }

    /// <summary>
    /// Heights run downwards from the top, -10 for the first row and -50 for the second. The query
    /// is lazy, so each call reads the boxes as they stand when the assertion runs.
    /// </summary>
    private static IEnumerable<(string, float)> Rows(MessagesUI toasts) =>
        toasts.Children.Select(box => (box.Find<Label>()!.Text, box.Position.Y));
}
