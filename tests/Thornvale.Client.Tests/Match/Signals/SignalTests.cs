/*
 * Checks the ways in which players signal to each other in a match: quick messages, signal
 * buttons, whispers, typed chat and the loadout of messages. Most tests begin a match, act through
 * clicks, keys or commands, and let the stage advance before they look at the views. The last
 * works on a Loadout and the store alone.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Match.Signals.Loadouts;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Records;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Events;

namespace Thornvale.Client.Tests.Match.Signals;

public sealed class SignalTests : MatchTest
{
    /// <summary>
    /// 24 is the last index of the table; one past it and a negative one are dropped without a line
    /// or a banner.
    /// </summary>
    [Theory]
    [InlineData(24, true)]
    [InlineData(25, false)]
    [InlineData(-1, false)]
    public void Only_a_quick_message_of_the_table_is_shown(int index, bool isShown)
    {
        Begin();
        var heard = false;
        Scene.Broadcasts.QuickLineShown += _ => heard = true;
        Scene.Session.SendCommand(
            new InputMessageCommand
            {
                IsEnabled = true,
                Type = InputMessageType.QuickMessage,
                Index = index,
            }
        );
        Step(10);
        Assert.Equal((isShown, isShown), (heard, Scene.Find<QuickMessageBroadcast>()!.Active));
    }

    [Theory]
    [InlineData("Minimap", "BigMap")]
    [InlineData("OpenStatistics", "StatisticsView")]
    public void A_dialog_opened_beside_the_chat_can_be_closed(string opener, string dialogType)
    {
        Begin();
        Click("messageButton");
        Click(opener);
        Stage.Advance(1);
        var dialog = Scene.Descendants().OfType<Dialog>().Single(dialog => dialog.GetType().Name == dialogType);
        Assert.True(dialog.Active && Scene.Find<MessagePanel>()!.Active);

        Stage.UpdateLayout();
        // Clicks at a point on the screen and not on the button itself, so a chat panel lying over
        // the button would make the test fail.
        Stage.Input.Pointers.Click(dialog.CloseButton.CanvasRect.Centre);
        Assert.False(dialog.Active);
    }

    [Fact]
    public void One_signal_rests_all_three_for_five_seconds()
    {
        Begin();
        var gather = Scene.Find<CoolingButton>("SignalGather")!;
        Click("SignalAttack");
        // Just short of the five seconds; the further 0.3 below brings the total to 5.1. The
        // button watched is not the one clicked, which shows that the rest is shared.
        Stage.Advance(4.8f);
        Assert.False(gather.Interactable);
        Stage.Advance(0.3f);
        Assert.True(gather.Interactable);
    }

    [Fact]
    public void A_whisper_marks_the_way_to_its_conversation()
    {
        Begin();
        Scene.Find<SignalView>()!.ShowFriendMessage("id", "Moth", "hello", isReply: false);
        var friend = Scene.Find<FriendChatItem>()!;
        // The whisper marks both steps of the way, the button that opens the messages and the
        // friend's entry in the list.
        Assert.True(friend.redDot.Active && Scene.Find<CoolingButton>("messageButton")!.Find<RedDot>()!.Active);

        Click("messageButton");
        Click("好友");
        Stage.UpdateLayout();
        Stage.Input.Pointers.Click(friend.CanvasRect.Centre);
        // Opening the conversation clears the mark of that friend.
        Assert.True(friend.scrollRect.ActiveInTree && !friend.redDot.Active);
    }

    [Fact]
    public void Typing_stops_where_a_message_is_full_so_no_typed_text_is_lost_on_sending()
    {
        Begin();
        var sent = new List<string>();
        Scene.Session.Subscribe<EventMessageBroadcast>(Scene, said => sent.Add(said.InputMessage.Content.ToString()));
        Click("messageButton");
        Click("inputField");
        // Types nine letters too many. The field must refuse them, so that what is sent is the
        // full length the message can hold and matches what the player saw.
        Stage.Input.Keyboard.Type(new string('a', FixedString64.MaxLength + 9));
        Stage.Input.Keyboard.Press(Key.Enter);
        Step(10);
        Assert.Equal([new string('a', FixedString64.MaxLength)], sent);
    }

    [Fact]
    public void A_loadout_skips_what_it_cannot_read_and_stores_only_what_is_confirmed()
    {
        // Only 3 and 7 survive the reading: the others are an empty entry, a negative number, a
        // letter and 25, which is one past the table.
        Store.SetString(Loadout.MessagesKey, "3&&-1&x&25&7&");
        var loadout = Loadout.OfMessages(Store);
        // Without a call to Edit first, selecting and placing leave the chosen messages as they
        // were.
        loadout.Select(9);
        loadout.Place(5);
        loadout.Cancel();
        Assert.Equal([3, 7], loadout.Chosen);

        loadout.Edit();
        // With nothing selected, placing on the first slot takes the 3 out of it. The 9 placed on
        // slot 5 is then stored directly after the 7, as gaps are not kept.
        loadout.Place(0);
        loadout.Select(9);
        loadout.Place(5);
        loadout.Confirm();
        Assert.Equal(("7&9&", 15), (Store.GetString(Loadout.MessagesKey), loadout.Slots.Count));
    }
}
