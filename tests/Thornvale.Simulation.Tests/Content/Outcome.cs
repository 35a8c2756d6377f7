namespace Thornvale.Simulation.Tests.Content;

/// <summary>What can be seen to come of a skill.</summary>
[Flags]
public enum Outcome
{
    None = 0,
    Hurts = 1 << 0,
    Slows = 1 << 1,
    Stuns = 1 << 2,
    KnocksUp = 1 << 3,
    Pulls = 1 << 4,
    Pushes = 1 << 5,
    Marks = 1 << 6,
    Heals = 1 << 7,
    Shields = 1 << 8,
    Hastes = 1 << 9,
    Quickens = 1 << 10,
    Moves = 1 << 11,
    Strengthens = 1 << 12,
    Transforms = 1 << 13,
}
