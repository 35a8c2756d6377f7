/*
 * Pairs each tab with a page at the same index and keeps one page active. Opening goes through
 * ShowMode, which picks the tab and its page and then has OnChangeActive flip the screen's own
 * Active state. That change leads to OnEnable or OnDisable, which play the transitions if
 * isPlayAnim was set beforehand.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Lobby;

/// <summary>The mode screen: a column of tabs, each with a page of ways to play.</summary>
public sealed class ModeView : Page
{
    private readonly Tabs toggles;
    private readonly Node[] views;
    private readonly Box mask = new(Theme.Scrim)
    {
        Anchor = Anchor.Fill,
        BlocksPointer = true,
        Children = { new Spinner() },
    };
    /// <summary>
    /// Read by OnEnable and OnDisable, so it must be set before Active changes; it keeps its value
    /// until the next call that sets it.
    /// </summary>
    private bool isPlayAnim;

    public ModeView(string title, params IReadOnlyList<(Tab Toggle, Node View)> tabs)
        : base(title)
    {
        toggles = Tabs.Side([.. tabs.Select(tab => tab.Toggle)], OnTabChosen);
        views = [.. tabs.Select(tab => tab.View.Filling())];
        Body.Children.Add([toggles, .. views]);
        Add(mask);
        BackButton.Clicked = () => OnChangeActive(playTransitions: true);
        ShowView(0);
    }

    /// <summary>The player is going back to the front screen, where the sign-in may pop up again.</summary>
    public event Action? Returning;

    public void ShowView(int index)
    {
        for (var i = 0; i < views.Length; i++)
            views[i].Active = i == index;
    }

    /// <summary>
    /// Flips the state instead of setting it: on an open screen it closes, on a closed one it
    /// opens. Returning is raised while the screen is still active.
    /// </summary>
    public void OnChangeActive(bool playTransitions)
    {
        isPlayAnim = playTransitions;
        if (Active)
        {
            Returning?.Invoke();
            GUISoundManager.Instance?.PlaySwitchAndReturnSound();
        }
        else
            GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = !Active;
    }

    public void MainShowMode() => ShowMode(0);

    /// <summary>Opens on one of the tabs.</summary>
    public void ShowMode(int index)
    {
        toggles.Selected = index;
        ShowView(index);
        OnChangeActive(playTransitions: true);
    }

    public void ShowMask() => mask.Active = true;

    public void IsPlayAnim(bool playTransitions) => isPlayAnim = playTransitions;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each opening starts with the mask down, so a mask is to be raised after the screen has
        // opened, not before.
        mask.Active = false;
        if (!isPlayAnim)
            return;
        GUIFeedbacksManager.Instance?.PlayShowModeFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
    }

    protected override void OnDisable()
    {
        if (!isPlayAnim)
            return;
        GUIFeedbacksManager.Instance?.PlayHideModeFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
    }

    private void OnTabChosen(int index)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        ShowView(index);
    }
}
