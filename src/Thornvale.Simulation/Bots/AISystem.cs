namespace Thornvale.Simulation.Bots;

/// <summary>Hands absent players' heroes to the bots and makes the bots of a team act together.</summary>
public sealed class AISystem : SimSystem, IComponentAdded<AiConfig>
{
    public override void OnInit(Frame frame) => frame.Allocate(ref frame.Globals.MeatHookFrameDictionary);

    public override void Update(Frame frame)
    {
        // pending
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref AiConfig config) => frame.Allocate(ref config.GankTeam);
}
