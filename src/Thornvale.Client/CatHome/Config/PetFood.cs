namespace Thornvale.Client.CatHome.Config;

/// <summary>A portion of food: eaten over its duration, it pays its pet diamonds one at a time.</summary>
public sealed class PetFood
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public string describe { get; set; } = "";
    public int iconIndex { get; set; }

    /// <summary>The least pet diamonds a portion produces.</summary>
    public int minValue { get; set; }

    /// <summary>The most pet diamonds a portion produces.</summary>
    public int maxValue { get; set; }

    /// <summary>Hours.</summary>
    public int duration { get; set; }

    /// <summary>Silverfish.</summary>
    public int price { get; set; }
}
