namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>What the tutorial overlay tells whoever drives it.</summary>
public static class TutorialEvents
{
    public static Action? OnTutorialLoaded { get; set; }

    public static Action? OnTutorialReady { get; set; }

    public static Action? OnTutorialNext { get; set; }

    public static Action? OnTutorialComplete { get; set; }

    /// <summary>The index of the entry shown, and the number of entries.</summary>
    public static Action<int, int>? OnTutorialProgress { get; set; }

    public static Action<string, Vector3>? OnTutorialFocus { get; set; }
}
