namespace Thornvale.Simulation.Core.Systems;

/// <summary>Resets the heroes' visibility each tick and carries out the end of the match.</summary>
public sealed class GameControlSystem : SimSystem, IGameEnded
{
    // The physics step comes next, and its contacts hide again whoever still stands in a bush.
    public override void Update(Frame frame)
    {
        foreach (var hero in frame.Entities<PlayerData, CharacterData>())
            Bushes.Leave(ref frame.Get<CharacterData>(hero));
    }

    public void GameEnded(Frame frame, int victoriousTeam)
    {
        ref var globals = ref frame.Globals;
        globals.Status = GamePlayStatus.Finished;
        foreach (var unit in frame.Entities<KCC, EntityPose>())
            frame.Get<KCC>(unit).Velocity = FixedVector2.Zero;
        foreach (var skillObject in frame.Entities<ItemData, EntityPose>())
            frame.Destroy(skillObject);

        frame.DisableSystem<GameplaySystems>();
        frame.DisableSystem<NavigationSystem>();
        frame.Events.GameEnded(victoriousTeam);
        frame.Free(ref globals.AIPlayersTeamA);
        frame.Free(ref globals.AIPlayersTeamB);
    }
}
