using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Features;

/// <summary>The sequences of something that grows, stands ripe, is taken and lies as a seed.</summary>
public sealed class GrowthSequences(string prefix)
{
    private static readonly GrowthSequences[] ByRuneType =
    [
        new("yellow_"),
        new("blue_"),
        new("red_"),
        new("pink_"),
        new("purple_"),
    ];

    public static GrowthSequences Plain { get; } = new("");

    public string Grow { get; } = prefix + "grow";

    public string Full { get; } = prefix + "full_idle";

    public string Shrink { get; } = prefix + "shrink";

    public string Seed { get; } = prefix + "seed_idle";

    public string Whirl { get; } = prefix + "whirl";

    public IEnumerable<string> All => [Grow, Full, Shrink, Seed];

    public static GrowthSequences Of(RuneType type) => (uint)type < ByRuneType.Length ? ByRuneType[(int)type] : Plain;

    public void Change(VectorClip clip, bool grows) => Play(clip, grows ? Grow : Shrink, LoopMode.Once);

    /// <summary>Once a change has played, rests in the state that the frame has: a client that catches up hears no events.</summary>
    public void Settle(VectorClip clip, bool isRipe)
    {
        var isChanging = clip.CurrentSequence == Grow || clip.CurrentSequence == Shrink;
        if (!isChanging || clip.IsOnLastFrame)
            Rest(clip, isRipe);
    }

    public void Rest(VectorClip clip, bool isRipe) => Play(clip, isRipe ? Full : Seed, LoopMode.Loop);

    private static void Play(VectorClip clip, string sequence, LoopMode mode)
    {
        if (clip.CurrentSequence != sequence)
            clip.Controller.Play(sequence, mode);
    }
}
