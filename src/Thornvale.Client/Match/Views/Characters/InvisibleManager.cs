/*
 * Sets a hero's opacity each frame from its stealth and grass state, and gives the same to its
 * spheres. Stealth is settled first, in Veil, and ends the update. Outside it, grass gives 0.5,
 * and full opacity returns unless the animation system is hiding the hero.
 */
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Makes a hero see-through in stealth and in grass, as the local player should see it.</summary>
public sealed class InvisibleManager(EntityPresenter root, AnimationSystem animationSystem, VectorClip[] spheres)
    : ViewBehaviour(root)
{
    private const float Veiled = 0.5f;

    public override void Update(Frame frame, float deltaTime)
    {
        var session = Context.Session;
        if (!session.GetLocalPlayer().IsValid)
            return;
        ref readonly var unit = ref frame.Get<CharacterData>(Entity);
        if (unit.Invisible.IsInvisible)
        {
            Veil(isAlly: unit.TeamID == session.GetLocalEntityTeamID());
            return;
        }
        if (unit.InTheGrass)
            Clip.Alpha = Veiled;
        else if (!animationSystem.isHide)
            Clip.Alpha = 1;
        // The spheres of a dead hero go dark at once, whatever opacity its clip keeps.
        SetSpheres(unit.IsDead ? 0 : Clip.Alpha);
    }

    private void Veil(bool isAlly)
    {
        // An ally is veiled only from full opacity, so one that enters stealth at 0.5 in the grass
        // is left as it is.
        if (isAlly ? Clip.Alpha != 1 : Clip.Alpha == 0)
            return;
        Clip.Alpha = isAlly || Context.Session.Runner.Mode == RunnerMode.Spectating ? Veiled : 0;
        SetSpheres(Clip.Alpha);
    }

    private void SetSpheres(float alpha)
    {
        foreach (var sphere in spheres)
            sphere.Alpha = alpha;
    }
}
