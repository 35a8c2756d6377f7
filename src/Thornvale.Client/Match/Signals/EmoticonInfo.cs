namespace Thornvale.Client.Match.Signals;

/// <summary>One emote. Its index also chooses what the cat acts out in a match.</summary>
/// <param name="name">A source text.</param>
public sealed record EmoticonInfo(string name, int index, string icon)
{
    /// <summary>What it is known by among the things that an account owns.</summary>
    public string Key => $"{name}_{index}";
}
