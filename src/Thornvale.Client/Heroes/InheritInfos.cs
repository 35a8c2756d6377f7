namespace Thornvale.Client.Heroes;

/// <summary>The equipment items that the player owns, in the order they were obtained.</summary>
public sealed class InheritInfos
{
    public List<InheritInfo> infos { get; set; } = [];
}
