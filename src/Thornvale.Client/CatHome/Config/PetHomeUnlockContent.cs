namespace Thornvale.Client.CatHome.Config;

/// <summary>Something the home unlocks at a growth, and the tip that leads to it.</summary>
public sealed class PetHomeUnlockContent
{
    public string type { get; set; } = "";
    public string name { get; set; } = "";
    public int value { get; set; }

    /// <summary>"{0}" stands for the growth still missing.</summary>
    public string tips { get; set; } = "";
}
