/*
 * Lays a flat oval under a character's figure. Begin works out its size once for the entity,
 * Update sets its visibility, scale and ring each frame, and the nested FootMark paints the
 * result.
 */
using Thornvale.Lockstep.Physics;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Grounds a character with a shadow, and a hero with its team's ring.</summary>
public sealed class Footing : ViewBehaviour
{
    private const float ShadowPerBodyRadius = 1.4f;
    private const float HeroRadius = 1.05f;
    private const float Flatness = 0.3f;

    private readonly FootMark mark = new() { Layer = WorldLayer.GroundMarks };
    private float radius;

    public Footing(EntityPresenter root)
        : base(root) => root.Figure.Add(mark);

    private bool IsHero => Root.Asset.Kind == ViewKind.Hero;

    public override void Begin(Frame frame)
    {
        var body = frame.Has<ShapeCollider>(Entity) ? frame.Get<ShapeCollider>(Entity).Shape.Radius.AsFloat : 0;
        // The definition's own value wins, then the fixed hero radius, then the body's: a collider
        // radius of 0.5 gives 0.7. With no collider the radius is 0, and Update keeps the mark
        // invisible.
        radius = Definition.Shadow ?? (IsHero ? HeroRadius : body * ShadowPerBodyRadius);
        // A radius of 0.7 gives an oval of 1.4 by 0.42 map units, turned into art units.
        mark.Extent = new Vector2(2, 2 * Flatness) * radius * GameScene.ArtUnitsPerMapUnit;
    }

    public override void Update(Frame frame, float deltaTime)
    {
        ref readonly var unit = ref frame.Get<CharacterData>(Entity);
        // Dead units lose the mark but destroyed buildings keep it. Following the clip's alpha
        // hides it along with a hidden hero.
        mark.Alpha = radius > 0 && (unit.IsBuilding || !unit.IsDead) ? Clip.Alpha : 0;
        mark.Scale = new Vector2(Root.Stature);
        mark.Ring =
            !IsHero ? null
            : IsLocalPlayer ? RingArt.Own
            : Context.IsEnemy(unit.TeamID) ? RingArt.Enemy
            : RingArt.Ally;
    }

    private sealed class FootMark : WorldNode
    {
        private const float ShadowInRing = 0.8f;

        private static readonly ShadowArt Shadow = new();

        public Vector2 Extent { get; set; }

        public RingArt? Ring { get; set; }

        protected override void Draw(DrawContext context)
        {
            var area = Rect.Around(Vector2.Zero, Extent);
            if (!context.IsInView(area))
                return;
            // Drawn before the ring, and at 0.8 of its size, so that the ring lies on top and its
            // edge stays clear.
            context.Draw(Shadow, Ring is null ? area : Rect.Around(Vector2.Zero, Extent * ShadowInRing));
            if (Ring is not null)
                context.Draw(Ring, area);
        }
    }

    private sealed record ShadowArt : IArtwork
    {
        private const float Opacity = 0.3f;

        public void Paint(SKCanvas canvas, Vector2 size)
        {
            using var ink = new SKPaint { Color = Theme.Ink.WithOpacity(Opacity), IsAntialias = true };
            canvas.DrawOval(Brush.Bounds(size), ink);
        }
    }
}
