namespace Thornvale.Client.CatHome;

/// <summary>One cat. Times are Unix seconds.</summary>
public sealed class PetCatInfo
{
    public int id { get; set; }

    /// <summary>Counted from 0.</summary>
    public int level { get; set; }
    public float growthValue { get; set; }
    public int emotion { get; set; }
    public long emotionUpdateTime { get; set; }
    public int money { get; set; }
    public int food { get; set; }
    public string career { get; set; } = "";

    /// <summary>The stages bought of each study book at the current level.</summary>
    public List<int> bookStage { get; set; } = [0, 0, 0, 0];
    public CatEventInfo goOutInfo { get; set; } = new();
    public CatEventInfo foodInfo { get; set; } = new();
    public CatEventInfo toyInfo { get; set; } = new();
}
