/*
 * Builds the table of view names and kinds that ViewCatalogue works from. It goes through the
 * templates among the assets and then those placed on maps, and judges each by the components it
 * carries. Where templates share a view name, the first one met decides its kind.
 */
using Thornvale.Lockstep.Physics;
using Thornvale.Simulation.Combat.SkillObjects;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>Tells from the templates which views there are, and of what kind.</summary>
public static class ViewKinds
{
    private const int LeastAreaRadius = 1;

    public static Dictionary<string, ViewKind> In(AssetDatabase assets)
    {
        var kinds = new Dictionary<string, ViewKind>();
        var placed = assets.All<MatchMap>().SelectMany(map => map.Entities);
        foreach (var template in assets.All<EntityTemplate>().Concat(placed).Where(made => made.Has<EntityView>()))
            kinds.TryAdd(template.Get<EntityView>().Name.ToString(), KindOf(template, assets));
        kinds.Remove("");
        return kinds;
    }

    /// <summary>
    /// The first match wins, so the order matters: a flying item with a collider of radius 2 is a
    /// Shot, and only one that does not fly is an Area. With radius 0.5 it would be an Effect.
    /// </summary>
    private static ViewKind KindOf(EntityTemplate template, AssetDatabase assets) =>
        template switch
        {
            _ when template.Has<CharacterData>() => KindOf(template.Get<CharacterData>().Type),
            _ when template.Has<Fruit>() => ViewKind.Fruit,
            _ when template.Has<Rune>() => ViewKind.Rune,
            _ when template.Has<Grass>() => ViewKind.Grass,
            _ when template.Has<MovablePassage>() => ViewKind.Passage,
            _ when template.Has<ItemData>() && Flies(template.Get<ItemData>(), assets) => ViewKind.Shot,
            _ when template.Has<ShapeCollider>() && template.Get<ShapeCollider>().Shape.Radius >= LeastAreaRadius =>
                ViewKind.Area,
            _ => ViewKind.Effect,
        };

    private static ViewKind KindOf(UnitType type) =>
        type switch
        {
            UnitType.Hero => ViewKind.Hero,
            UnitType.Tower => ViewKind.Tower,
            UnitType.Base => ViewKind.Base,
            _ => ViewKind.Minion,
        };

    /// <summary>
    /// A follow behavior without speed lets the search go on, but the first directional move
    /// settles it. With speed 0 that move still counts as flying if MoveToFixedPos is enabled.
    /// </summary>
    private static bool Flies(in ItemData item, AssetDatabase assets)
    {
        foreach (var behavior in assets.Resolve(item.BehaviorData))
        {
            if (behavior.IsFollow && behavior.AsFollow.Speed > 0)
                return true;
            if (behavior.IsMoveDirection && behavior.AsMoveDirection is var move)
                return move.Speed > 0 || move.MoveToFixedPos.IsEnabled;
        }
        return false;
    }
}
