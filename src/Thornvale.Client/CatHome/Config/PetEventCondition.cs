namespace Thornvale.Client.CatHome.Config;

/// <summary>A test of one number of a cat. A bound of -1 is not tested.</summary>
public sealed class PetEventCondition
{
    /// <summary>"CatId", "Food", "Money" or "Emotion".</summary>
    public string key { get; set; } = "";
    public int value { get; set; } = -1;
    public int minValue { get; set; } = -1;
    public int maxValue { get; set; } = -1;
}
