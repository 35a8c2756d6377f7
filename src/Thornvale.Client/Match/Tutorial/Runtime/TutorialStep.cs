namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>One entry of a tutorial: the name of the node that it frames, if any, and what it says.</summary>
/// <param name="isClickable">The target's button can be clicked through the window.</param>
/// <param name="isReplacingNextButton">That click also counts as one on Next.</param>
/// <param name="watch_obj">The names of what the step asks the player to watch, which the card leaves in sight.</param>
public sealed record TutorialStep(
    string target_obj = "",
    string text = "",
    bool isClickable = false,
    bool isReplacingNextButton = false,
    IReadOnlyList<string>? watch_obj = null
);
