/*
 * Checks the order in which Escape acts in a match: it cancels an aim or closes the innermost open
 * panel, and opens the settings only when nothing is left to dismiss. The second test runs once
 * for each name in Panels; Open brings up the panels for that name, and Escape is then pressed
 * once for each of them and once more for the settings.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Layout;
using Thornvale.Client.Match.Settings;
using Thornvale.Client.Match.Signals;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Settings;

public sealed class EscapeInMatchTests : MatchTest
{
    private Keyboard Keys => Stage.Input.Keyboard;

    /// <summary>
    /// Looked up at each use, so it works only after Begin.
    /// </summary>
    private Dialog Settings => Scene.Panels.Descendants().OfType<SettingView>().Single().Popup;

    [Fact]
    public void Escape_opens_and_closes_the_settings_as_their_button_does_but_first_cancels_an_aim()
    {
        Begin();
        // Gives the first skill a level, so that Q has something to aim below.
        Unit.InputInfo.Skill1Level = 1;
        Stage.Advance(2);
        Escape();
        Assert.True(Settings.Active);
        Escape();
        Assert.False(Settings.Active);

        // Neither key is released, so when the virtual pointer that stands for the aim goes up,
        // Escape has done it.
        Keys.Press(Key.Shift);
        Keys.Press(Key.Q);
        Step();
        Assert.True(Stage.Input.Pointers.IsDown(Pointer.VirtualId(1)));
        Escape();
        Assert.False(Stage.Input.Pointers.IsDown(Pointer.VirtualId(1)));
        Assert.False(Settings.Active);
    }

    /// <summary>Each opens panels one within another, the outermost first.</summary>
    public static TheoryData<string> Panels => ["messages", "conversation", "layout", "practice"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_a_panel_opened_in_the_match_from_the_innermost_before_it_reaches_the_match(string panel)
    {
        // The practice panel is opened by a button that is looked for in a practice match; the
        // other panels use an ordinary one.
        Begin(mode: panel == "practice" ? MatchModeType.Practice : MatchModeType.AIMatching);
        Stage.Advance(2);
        var opened = Open(panel);
        // Walks the list backwards, as it holds the outermost panel first. For "conversation" the
        // first Escape closes the FriendConversation and must leave the MessagePanel open, and the
        // second closes that.
        for (var inner = opened.Count - 1; inner >= 0; inner--)
        {
            Escape();
            Assert.False(opened[inner].ActiveInTree);
            Assert.All(opened.Take(inner), outer => Assert.True(outer.ActiveInTree));
            Assert.False(Settings.Active);
        }
        Escape();
        Assert.True(Settings.Active);
    }

    /// <summary>
    /// The order of the returned list matters, since the caller expects the last one to close
    /// first.
    /// </summary>
    private List<Node> Open(string panel)
    {
        var messages = Scene.Find<MessagePanel>()!;
        switch (panel)
        {
            case "messages":
                Click("messageButton");
                return [messages];
            case "conversation":
                Scene.Find<SignalView>()!.ShowFriendMessage("id", "Moth", "hello", isReply: false);
                Click("messageButton");
                Click("好友");
                // The list has only just been shown, so its layout is brought up to date before
                // the click is aimed by CanvasRect.
                Stage.UpdateLayout();
                Stage.Input.Pointers.Click(Scene.Find<FriendChatItem>()!.CanvasRect.Centre);
                return [messages, Scene.Find<FriendConversation>()!];
            case "practice":
                Click("PracticeSettingViewButton");
                return [Scene.Find<Node>("PracticeSettingView")!];
            default:
                var editor = Scene.Find<CustomLayout>()!;
                editor.ChangeCustomLayout();
                Step();
                return [editor];
        }
    }

    /// <summary>
    /// The key is released as well, so that the next call counts as a new press.
    /// </summary>
    private void Escape()
    {
        Keys.Press(Key.Escape);
        Keys.Release(Key.Escape);
        Step();
    }
}
