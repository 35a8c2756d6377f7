namespace Thornvale.Client.Tests.CatHome;

/// <summary>Answers every whole-number draw from a list, in turn, each kept below its bound; fractions are one half.</summary>
internal sealed class ScriptedRandom(params int[] picks) : Random
{
    private int next;

    public override int Next(int maxValue) => Math.Min(picks[next++ % picks.Length], maxValue - 1);

    public override int Next(int minValue, int maxValue) =>
        Math.Clamp(minValue + picks[next++ % picks.Length], minValue, Math.Max(minValue, maxValue - 1));

    public override float NextSingle() => 0.5f;
}
