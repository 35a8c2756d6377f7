namespace Thornvale.Client.Heroes;

/// <summary>A named set of equipment.</summary>
public sealed class InheritPage
{
    public string name { get; set; } = "";

    /// <summary>The item in each of the nine slots, 0 where the slot is empty.</summary>
    public List<int> ids { get; set; } = [];
}
