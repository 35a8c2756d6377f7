/*
 * Puts the two loadout editors on one page, with side tabs that show one at a time. Opening and
 * closing the page plays paired feedbacks, which bring the page in as the lobby's main buttons
 * leave and the reverse.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Match.Signals.Loadouts;

/// <summary>The lobby's page for choosing the quick messages and the emotes of a match.</summary>
public sealed class CustomView : Page
{
    private readonly Tabs toggles;

    public CustomView(MainMenu menu)
        : base("消息与表情")
    {
        var quickMessageView = new CustomMessageView(menu.Services.Store, menu.PopUp, menu.Messages);
        var emoticonView = new CustomEmoticonView(
            menu.Services.Store,
            menu.Services.User,
            menu.PopUp,
            menu.Messages
        ).Hidden();
        // Both editors are set on each change of tab, so exactly one shows: tab 0 gives the
        // messages and tab 1 the emotes.
        toggles = Tabs.Side(
            [new Tab("快捷消息", "chat"), new Tab("表情", "smile")],
            tab => (quickMessageView.Active, emoticonView.Active) = (tab == 0, tab == 1)
        );
        Body.Children.Add([toggles, quickMessageView, emoticonView]);
        BackButton.Clicked = SetActive;
    }

    public void SetActive() => Toggle();

    protected override void OnEnable()
    {
        base.OnEnable();
        // The page opens on the messages, whichever tab was last used.
        toggles.Selected = 0;
        GUIFeedbacksManager.Instance?.PlayShowCustomFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayHideCustomFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
    }
}
