namespace Thornvale.Simulation.Core.Map;

/// <summary>Updates every unit and moves those that follow a path.</summary>
public sealed class CharacterMovementSystem : SimSystem, IComponentAdded<CharacterData>
{
    public override void Update(Frame frame)
    {
        foreach (var unit in frame.Entities<CharacterData>())
            frame.Get<CharacterData>(unit).Update(frame, unit);
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref CharacterData unit)
    {
        frame.Allocate(ref unit.AttackedHeroInfos);
        frame.Allocate(ref unit.MarkInfos);
        frame.Allocate(ref unit.SufferDamages);
    }
}
