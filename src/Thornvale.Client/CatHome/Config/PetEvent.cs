namespace Thornvale.Client.CatHome.Config;

/// <summary>An outing. Its id also picks its picture.</summary>
public sealed class PetEvent
{
    public int id { get; set; }
    public string name { get; set; } = "";

    /// <summary>What the post about it says.</summary>
    public string content { get; set; } = "";

    /// <summary>Empty when the post names no place.</summary>
    public string location { get; set; } = "";
    public int weight { get; set; }

    /// <summary>Mood points that the cat brings back.</summary>
    public int emotion { get; set; }

    /// <summary>Pocket money that the cat brings back.</summary>
    public int silverFish { get; set; }

    /// <summary>Pet diamonds for the player.</summary>
    public int diamond { get; set; }
    public PetEventCollection collection { get; set; } = new();
    public List<PetEventCondition> conditions { get; set; } = [];
    public bool repeat { get; set; }
}
