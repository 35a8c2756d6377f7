/*
 * Hands out one-shot effects and trail pieces by clip name, taking a node that is no longer active
 * before building another. Both requests go through FindFree and then Keep; FindFree makes the
 * clip's list on a first request, which is why Keep's caller can index the dictionary without a
 * check.
 */
using Thornvale.Client.Match.Views.SkillObjects;

namespace Thornvale.Client.Match.Views.Effects;

/// <summary>The short-lived things of the battlefield, which are hidden and used again rather than destroyed.</summary>
public sealed class EffectPool(WorldView world)
{
    private readonly Dictionary<string, List<OneShotEffect>> effects = [];
    private readonly Dictionary<string, List<ItemTrailHide>> trailPieces = [];

    public string ClipOrStandIn(string clip) => world.Stage.Clips.Has(clip) ? clip : CommonClips.StandIn;

    public OneShotEffect Play(string clip, Vector3 place)
    {
        using var scope = world.Stage.Enter();
        var effect = FindFree(effects, clip) ?? Keep(effects[clip], new OneShotEffect(ClipOrStandIn(clip)));
        effect.Start(place);
        return effect;
    }

    public ItemTrailHide TakeTrailPiece(string clip, ViewContext context)
    {
        using var scope = world.Stage.Enter();
        // A reused piece comes back still inactive, and until it is activated the next request for
        // this clip finds the same one.
        return FindFree(trailPieces, clip) ?? Keep(trailPieces[clip], new ItemTrailHide(clip, context.Fog));
    }

    private static T? FindFree<T>(Dictionary<string, List<T>> pools, string clip)
        where T : Node
    {
        if (!pools.TryGetValue(clip, out var pool))
            pools[clip] = pool = [];
        return pool.Find(static node => !node.Active);
    }

    private T Keep<T>(List<T> pool, T node)
        where T : Node
    {
        pool.Add(node);
        return world.Add(node);
    }
}
