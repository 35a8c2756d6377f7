/*
 * Drives the lobby's transitions on a stage whose time the tests advance by hand. The main buttons
 * slide away while a panel is open and return when none is, and the manager judges this by the
 * panels' Active flags. A test therefore sets the flag first, then asks for the transition, then
 * advances the stage to let it play.
 */
using System.Numerics;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Foundation;

public sealed class GUIFeedbacksManagerTests : StageTest
{
    private static readonly Vector2 Home = new(0, 24);
    /// <summary>
    /// An offset from Home, not a place: hidden buttons end at Home + Away, which is (0, -176).
    /// </summary>
    private static readonly Vector2 Away = new(0, -200);

    private readonly GUIFeedbacksManager transitions = new();
    private readonly Node buttons = new() { Position = Home };
    private readonly Node chat = new() { Active = false };
    private readonly Node mail = new() { Active = false };

    public GUIFeedbacksManagerTests()
    {
        transitions.AddMainButtons(Show(buttons), Away);
        transitions.AddPanel(LobbyPanel.Chat, Show(chat));
        transitions.AddPanel(LobbyPanel.Mail, Show(mail));
        Show(transitions);
        Stage.Advance(1);
    }

    [Fact]
    public void The_main_buttons_come_back_only_when_the_last_panel_has_closed()
    {
        // No panel is active yet, so the request to hide is ignored.
        transitions.PlayHideMainButtonFeedbacks();
        Assert.True(transitions.IsMainButtonShown);

        chat.Active = mail.Active = true;
        transitions.PlayHideMainButtonFeedbacks();
        // Closing mail asks for the buttons back, but chat is still active and they stay hidden
        // and not interactive.
        Close(mail);
        Assert.Equal(
            (false, false, Home + Away),
            (transitions.IsMainButtonShown, buttons.Interactive, buttons.Position)
        );

        Close(chat);
        Assert.Equal((true, true, Home), (transitions.IsMainButtonShown, buttons.Interactive, buttons.Position));
    }

    [Fact]
    public void Opening_and_closing_faster_than_the_slide_leaves_the_buttons_where_the_last_request_wants_them()
    {
        chat.Active = true;
        transitions.PlayHideMainButtonFeedbacks();
        // Too short for the slide to finish, so each request interrupts the one before. The end
        // position must still be measured from Home and not from wherever the buttons were caught.
        Stage.Advance(0.05f);
        chat.Active = false;
        transitions.PlayShowMainButtonFeedbacks();
        Stage.Advance(0.05f);
        chat.Active = true;
        transitions.PlayHideMainButtonFeedbacks();
        Stage.Advance(1);
        Assert.Equal((false, Home + Away), (transitions.IsMainButtonShown, buttons.Position));
    }

    [Fact]
    public void A_transition_that_is_playing_is_not_restarted()
    {
        mail.Active = true;
        transitions.PlayShowMailFeedbacks();
        Stage.Advance(0.1f);
        var reached = mail.Alpha;
        // Time does not move after this call, so a restart would show at once as a drop in alpha.
        transitions.PlayShowMailFeedbacks();
        Assert.InRange(reached, 0.1f, 0.9f);
        Assert.Equal(reached, mail.Alpha);
    }

    /// <summary>
    /// The panel must be inactive before the buttons are asked for, or it would still count as
    /// open. One second is enough for the slide to finish.
    /// </summary>
    private void Close(Node panel)
    {
        panel.Active = false;
        transitions.PlayShowMainButtonFeedbacks();
        Stage.Advance(1);
    }
}
