namespace Thornvale.Client.Progression.Chests;

/// <summary>What one tier of chest holds, for a roll and for the preview. Card arrays are by quality index.</summary>
public sealed class TreasureChestInfo
{
    /// <summary>The tier's name, a source text.</summary>
    public string name { get; set; } = "";

    /// <summary>The lowest and highest cash.</summary>
    public int[] cashRange { get; set; } = [];

    /// <summary>The pieces of each quality.</summary>
    public int[] cardCounts { get; set; } = [];

    /// <summary>How many different items share the pieces of each quality.</summary>
    public int[] cardStacks { get; set; } = [];

    /// <summary>The lowest and highest pieces of one item, by quality.</summary>
    public List<int[]> countRange { get; set; } = [];
}
