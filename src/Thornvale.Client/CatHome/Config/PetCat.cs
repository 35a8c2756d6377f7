namespace Thornvale.Client.CatHome.Config;

/// <summary>A cat that a player can keep. Its id also picks its pictures.</summary>
public sealed class PetCat
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public string gender { get; set; } = "";
    public string character { get; set; } = "";
    public string talent { get; set; } = "";
}
