/*
 * Walks a record field by field through FieldVisitor and collects the asset ids it meets. Lists
 * are resolved and their elements go back through Add, so nested lists are followed; an id is
 * noted, but the asset behind it is not opened.
 */
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Records;

namespace Thornvale.Dev.Content;

/// <summary>Gathers the assets that authored records refer to, at any depth.</summary>
internal sealed class ReferenceCollector(AssetDatabase assets) : FieldVisitor
{
    public HashSet<AssetId> Found { get; } = [];

    public void Add<T>(T record)
        where T : unmanaged => Field(Element, ref record);

    protected override void VisitList<T>(string name, ref FrameList<T> list)
    {
        foreach (var element in assets.Resolve(list))
            Add(element);
    }

    protected override AssetId VisitAsset(string name, AssetId id, Type kind)
    {
        Found.Add(id);
        return id;
    }
}
