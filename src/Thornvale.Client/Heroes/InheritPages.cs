namespace Thornvale.Client.Heroes;

/// <summary>The player's equipment pages, in the order they were unlocked.</summary>
public sealed class InheritPages
{
    public List<InheritPage> pages { get; set; } = [];
}
