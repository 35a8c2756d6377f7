namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>The definition of a tutorial, as it is stored.</summary>
public sealed record Tutorial(IReadOnlyList<TutorialStep>? tutorial_steps);
