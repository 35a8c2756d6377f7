/*
 * Chooses the behaviours that drive a presenter when it is built. Equip branches on the asset's
 * kind: characters get a set fixed in code, while kinds without a case of their own are assembled
 * from their definition. Attach keeps the order of its arguments, and the presenter begins,
 * updates, ends and passes on events in that order, so moving an entry changes which behaviour
 * acts on the result of another. Equipping has to come before the first Bind, which calls Begin on
 * what is attached.
 */
using Thornvale.Client.Match.Sound;
using Thornvale.Client.Match.Views.Characters;
using Thornvale.Client.Match.Views.Features;
using Thornvale.Client.Match.Views.SkillObjects;

namespace Thornvale.Client.Match.Views;

/// <summary>Which behaviours a presenter gets, by its kind and its definition. They run in the order given here.</summary>
internal static class PresenterRecipes
{
    /// <summary>
    /// Compared with the asset's path, since a recall is told apart by its view and not by a kind.
    /// </summary>
    private const string RecallView = "shared/recall";

    public static void Equip(EntityPresenter root)
    {
        switch (root.Asset.Kind)
        {
            case ViewKind.Hero or ViewKind.Minion or ViewKind.Tower or ViewKind.Base:
                EquipCharacter(root);
                break;
            case ViewKind.Fruit:
                root.Attach(new FruitAnimation(root));
                break;
            case ViewKind.Rune:
                root.Attach(new SmoothEntityView(root), new RuneAnimation(root), new RuneInvisible(root));
                break;
            case ViewKind.Grass:
                root.Attach(new GrassView(root));
                break;
            case ViewKind.Passage:
                root.Attach(new SmoothEntityView(root), new PassageFacing(root));
                break;
            // A kind added without a case lands here and is equipped from its definition.
            default:
                EquipSkillObject(root, root.Asset.Definition);
                break;
        }
    }

    private static void EquipCharacter(EntityPresenter root)
    {
        // One set of ornaments serves the animation, the visibility and, for a hero, the stealth
        // behaviour, so it is made before them.
        var ornaments = new Ornaments(root);
        var animation = new AnimationSystem(root, ornaments.Particle);
        root.Attach(new CharacterEntityView(root), new UnitVisibility(root, ornaments), new TeamAccent(root));
        root.Attach(animation, new HitReaction(root), new CharacterSound(root));
        if (root.Asset.Kind == ViewKind.Hero)
        {
            root.Attach(new InvisibleManager(root, animation, ornaments.Spheres), new GolemGrowView(root));
            root.Attach(new StanceFeedback(root), new PlayCommonSfx(root), new GoldEffect(root));
        }
        // Attached after the hero's extras, so that it runs last for every character.
        root.Attach(new Footing(root));
    }

    /// <summary>
    /// Each optional slot yields null when the definition does not ask for it, and Attach skips
    /// nulls, so the rest keep their relative order. The position behaviour comes first: a recall
    /// takes its entity's exact place, everything else the smoothed view. A definition with at
    /// least one sequence gets the switching animation in place of the plain one, and scaling
    /// receives the reciprocal of the radius.
    /// </summary>
    private static void EquipSkillObject(EntityPresenter root, ViewDefinition view) =>
        root.Attach(
            root.Asset.Path == RecallView ? new RecallEntityView(root) : new SmoothEntityView(root),
            view.AtCollider ? new AtCollider(root) : null,
            new TeamAccent(root),
            VisibilityOf(root, view.SeenBy),
            view.Sequences.Count > 0 ? new ItemSwitchAnimation(root) : new ItemAnimation(root),
            view.SwitchTo is { } caught ? new ItemSwitchImage(root, caught) : null,
            view.Radius is { } radius ? new ScaleWithCollider(root, Factor: 1 / radius) : null,
            FacingOf(root, view.Face),
            view.Rotate is { } rotation ? new ItemRotation(root, rotation) : null,
            ArcOf(root, view.Arc),
            view.Chain is { } drawnLength ? new ChainItem(root, drawnLength) : null,
            view.OverBar is { } side ? new ItemHeight(root, side) : null,
            view.Fades ? new FadeOut(root) : null,
            TrailOf(root, view.Trail),
            view.Shake > 0 ? new ItemPlayViewFeedback(root) : null,
            new ItemPlaySfx(root),
            new ItemPlayVoiceover(root),
            new EffectOnDestroy(root)
        );

    /// <summary>
    /// Being part of the map is tested first and overrides SeenBy, leaving such an object without a
    /// visibility behaviour. Of the two flags at most one is true; a value other than Team or Owner
    /// passes both as false.
    /// </summary>
    private static ViewBehaviour? VisibilityOf(EntityPresenter root, SeenBy seenBy) =>
        root.Asset.IsPartOfMap ? null
        : seenBy == SeenBy.Caster ? new EffectManager(root)
        : new ItemInvisible(root, seenBy == SeenBy.Team, seenBy == SeenBy.Owner);

    /// <summary>
    /// Shot and Owner share a behaviour, and the flag is true only for Owner.
    /// </summary>
    private static ViewBehaviour? FacingOf(EntityPresenter root, Facing facing) =>
        facing switch
        {
            Facing.Cast => new ItemSyncDirectionX(root),
            Facing.Shot or Facing.Owner => new ProjectileSize(root, facing == Facing.Owner),
            Facing.Aim => new ItemAim(root),
            _ => null,
        };

    /// <summary>
    /// An object has at most one arc, and a kind not listed adds none.
    /// </summary>
    private static ViewBehaviour? ArcOf(EntityPresenter root, ArcKind arc) =>
        arc switch
        {
            ArcKind.Hop => new ItemGravity(root),
            ArcKind.Shell => new TankShell(root),
            ArcKind.Fall => new ItemFall(root),
            ArcKind.Jump => new Jump(root),
            ArcKind.Curve => new ItemBezierCurve(root),
            _ => null,
        };

    /// <summary>
    /// Without settings there is no trail; TakeBack selects the specialised one.
    /// </summary>
    private static ItemTrail? TrailOf(EntityPresenter root, TrailSettings? trail) =>
        trail is null ? null
        : trail.TakeBack ? new ItemTrailTakeBack(root, trail)
        : new ItemTrail(root, trail);
}
