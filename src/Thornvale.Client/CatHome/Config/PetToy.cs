namespace Thornvale.Client.CatHome.Config;

/// <summary>A toy: it gives its mood points in equal steps over its duration.</summary>
public sealed class PetToy
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public string describe { get; set; } = "";
    public int iconIndex { get; set; }

    /// <summary>Mood points over the whole duration.</summary>
    public int value { get; set; }
    public int immediatelyReplyValue { get; set; }

    /// <summary>Hours.</summary>
    public int duration { get; set; }
    public int goldFish { get; set; }

    /// <summary>The price in silverfish.</summary>
    public int silverFish { get; set; }
}
