namespace Thornvale.Client.CatHome.Config;

/// <summary>The collectible that an outing may bring back.</summary>
public sealed class PetEventCollection
{
    /// <summary>Empty when the outing brings none.</summary>
    public string code { get; set; } = "";

    /// <summary>A draw from 0 to 99 must reach this for a find: 0 always finds, 100 never.</summary>
    public int probability { get; set; }
}
