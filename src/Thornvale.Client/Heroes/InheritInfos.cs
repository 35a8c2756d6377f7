namespace Thornvale.Client.Heroes;

/// <summary>The equipment items that the player owns, in the order they were obtained.</summary>
public sealed class InheritInfos
{
    public List<InheritInfo> infos { get; set; } = [];

    public InheritInfo? Find(int id) => infos.Find(item => item.id == id);

    /// <summary>The first pieces of an item bring the item itself.</summary>
    public void AddPieces(int id, int pieces)
    {
        if (Find(id) is { } owned)
            owned.debris += pieces;
        else
            infos.Add(
                new()
                {
                    id = id,
                    level = 1,
                    debris = pieces,
                }
            );
    }
}
