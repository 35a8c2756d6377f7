/*
 * Finds skill objects that would stay forever, miss their contacts or fire nothing. All gives the
 * audit four independent methods, which read the objects from the shared Inspection and report
 * there. EveryObjectEnds is the one with helpers: ObjectsOfPassives gathers the ids it must leave
 * alone, and Ends judges a single behaviour. Behaviours and entity counts hold one of several
 * kinds of data, so their Field is tested before the matching As member is read.
 */
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Physics;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Passives;
using Thornvale.Simulation.Combat.SkillObjects;
using Thornvale.Simulation.Combat.SkillObjects.Behaviors;
using static Thornvale.Simulation.Combat.SkillObjects.Behaviors.BehaviorData;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Mistakes in how a skill object lives, touches and fires.</summary>
internal static class SkillObjectChecks
{
    public static Action<Inspection>[] All =>
        [LevelsAreLeftOpen, EveryObjectEnds, TouchingNeedsATrigger, VolleysCanFire];

    private static void LevelsAreLeftOpen(Inspection check)
    {
        const string Message = "Must be -1: at 0, values that grow by level start a step too low.";
        foreach (var found in check.Objects)
        {
            // Only 0 is reported, so -1 passes, and so does a fixed level such as 2.
            check.Require(found.Item.ItemLevel != 0, found.Site.At("ItemLevel"), Message);
            check.Require(found.Item.AscriptionAbilityLevel != 0, found.Site.At("AscriptionAbilityLevel"), Message);
        }
    }

    private static void EveryObjectEnds(Inspection check)
    {
        // Gathered once, ahead of the loop, as it has to walk all heroes.
        var keptByPassives = ObjectsOfPassives(check);
        // Objects that stand on the map or belong to a hero's passive may last, so they are left
        // out. For the others a single ending behaviour is enough, and so is a single effect that
        // is a mark.
        foreach (
            var found in check.Objects.Where(found =>
                !check.Content.Map.Entities.Contains(found.Template) && !keptByPassives.Contains(found.Template.Id)
            )
        )
            check.Require(
                found.Behaviors.Any(behavior => Ends(behavior, found))
                    || found.Effects.Any(effect => effect.Value.IsMark),
                found.Site.At("BehaviorData"),
                "Nothing ends this object: add a TIMEDDESTROY."
            );
    }

    /// <summary>A passive may keep an object for as long as it is charged, and then ends it itself.</summary>
    private static HashSet<AssetId> ObjectsOfPassives(Inspection check)
    {
        // Collects what the passives refer to. Unlike Inspection.ObjectsOf, this doesn't go on
        // from an object to those it spawns, so a spawned object still needs an end of its own.
        var references = new ReferenceCollector(check.Assets);
        foreach (var (_, hero) in check.Heroes)
        {
            // A hero can hold its passive in two places, and either component may be absent, so
            // each is tested before it is read.
            if (hero.Has<PassiveAbility>())
                references.Add(hero.Get<PassiveAbility>());
            if (hero.Has<Abilities>())
                references.Add(hero.Get<Abilities>().Passive);
        }
        return references.Found;
    }

    /// <summary>
    /// Tells whether this behaviour is certain to end the object. An ApplyOnTouch with the Destroy
    /// flag counts on an object that also has Follow; without Follow it gives false, because the
    /// object may miss everything, and then another behaviour such as TimedDestroy must end it.
    /// </summary>
    private static bool Ends(BehaviorData behavior, SkillObject found) =>
        behavior.Field switch
        {
            Member.TimedDestroy => true,
            Member.ApplyWhenClose => behavior.AsApplyWhenClose.Conditions.HasFlag(BehaviorConditions.Destroy),
            // Only a homing object is sure to touch something.
            Member.ApplyOnTouch or Member.InstantiateOnTouch => found.Has(Member.Follow)
                && (
                    behavior.IsApplyOnTouch
                        ? behavior.AsApplyOnTouch.Conditions
                        : behavior.AsInstantiateOnTouch.Conditions
                ).HasFlag(BehaviorConditions.Destroy),
            _ => false,
        };

    private static void TouchingNeedsATrigger(Inspection check)
    {
        // Any one of these behaviours makes the collider necessary, ApplyOnTime included.
        Member[] touching = [Member.ApplyOnTouch, Member.ApplyOnTime, Member.InstantiateOnTouch, Member.Ejection];
        // A solid collider fails just as an absent one does. The finding points at BehaviorData,
        // where the need comes from.
        foreach (var found in check.Objects.Where(found => touching.Any(found.Has)))
            check.Require(
                found.Template.Has<ShapeCollider>() && found.Template.Get<ShapeCollider>().IsTrigger,
                found.Site.At("BehaviorData"),
                "It acts on contact, so it needs a ShapeCollider that is a trigger."
            );
    }

    private static void VolleysCanFire(Inspection check)
    {
        // An object with no entity count fires no volley and is skipped, which also keeps
        // AsMultiEntity from being read for it.
        foreach (var found in check.Objects.Where(found => found.Item.entityCount.Field != EntityCount.Member.None))
        {
            var site = found.Site.At("entityCount.MULTIENTITY");
            var volley = found.Item.entityCount.AsMultiEntity;
            var shots = check.Assets.Resolve(volley.Datas).ToArray();
            // Only the number of templates matters: it bounds the index of each shot below.
            var templates = check.Assets.Resolve(volley.ProjectilePrototype).Length;

            check.Require(
                volley.SpreadType != SpreadType.Spread,
                site.At("SpreadType"),
                "A volley of this kind fires nothing."
            );
            check.Require(found.Behaviors.Length > 0, site, "An object without behaviours starts no volley.");
            // Three templates with two entries are reported for Omni; for other spread types the
            // number of entries is free.
            check.Require(
                volley.SpreadType != SpreadType.Omni || shots.Length >= templates,
                site.At("Datas"),
                "An Omni volley needs an entry for each of its templates."
            );
            // Indexes count from 0: with two templates, 0 and 1 pass while 2 is reported. Without
            // templates no entry can pass.
            foreach (var (shotSite, shot) in site.Each("Datas", shots))
                check.Require(
                    shot.index >= 0 && shot.index < templates,
                    shotSite.At("index"),
                    "There is no such template."
                );
        }
    }
}
