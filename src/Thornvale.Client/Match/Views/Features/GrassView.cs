/*
 * Plays a shake once when the local player's hero enters the grass, picked by the way the hero
 * faces, and returns to idle after its last frame.
 */
using Thornvale.Engine.Clips;
using Thornvale.Lockstep.Physics;

namespace Thornvale.Client.Match.Views.Features;

/// <summary>Tall grass sways as the local hero steps in. It gives no one else away.</summary>
public sealed class GrassView(EntityPresenter root) : ViewBehaviour(root)
{
    private const float HeroRadius = 0.5f;

    private bool holdsHero;

    public override void Update(Frame frame, float deltaTime)
    {
        if (Clip.CurrentSequence is "shake" or "shake_2" && Clip.IsOnLastFrame)
            Clip.Controller.Play("idle", LoopMode.Loop);

        var hero = Context.Find(Context.Session.GetLocalPlayer());
        var heldHero = holdsHero;
        holdsHero = hero is not null && Covers(frame, hero.Place);
        // Only the step from outside to inside counts, so a hero who stays does not restart the
        // shake.
        if (holdsHero && !heldHero)
            Clip.Controller.Play(hero!.FacesRight ? "shake" : "shake_2", LoopMode.Once);
    }

    private bool Covers(Frame frame, Vector3 point)
    {
        // A 3 by 2 collider reaches 1.5 + 0.5 = 2 along X and 1 + 0.5 = 1.5 along Z.
        var reach = frame.Get<ShapeCollider>(Entity).Shape.Size.AsVector / 2 + new Vector2(HeroRadius);
        var away = Vector3.Abs(point - Root.Place);
        return away.X < reach.X && away.Z < reach.Y;
    }
}
