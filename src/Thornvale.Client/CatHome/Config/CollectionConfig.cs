namespace Thornvale.Client.CatHome.Config;

/// <summary>The catalogue of collectibles that outings bring back.</summary>
public sealed class CollectionConfig
{
    public List<CollectionDefine> collectionDefines { get; set; } = [];

    public CollectionDefine? Find(string code) => collectionDefines.FirstOrDefault(define => define.code == code);
}
