namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Size, reach and stats grow with every hundred points of maximum health.</summary>
[SimRecord]
public partial struct GrowPassive
{
    public Fixed Layers;
    public Fixed MagicResistanceAddition;
    public Fixed PhysicalAttackAddition;
    public Fixed PhysicalResistanceAddition;
    public Fixed ShapeAddition;
    public Fixed SpeedAddition;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        // pending
    }
}
