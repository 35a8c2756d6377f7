namespace Thornvale.Simulation.Core.Systems;

/// <summary>Turns every player's and bot's input and commands into what its hero does.</summary>
public sealed class HeroMovementSystem
    : SimSystem,
        ICreateBots,
        IOnAttack,
        IOnPinnedMessage,
        IOptionSkillCommand,
        IPlayerDataSet
{
    public override void OnInit(Frame frame) => frame.Allocate(ref frame.Globals.allHeroEntities);

    public override void Update(Frame frame)
    {
        // pending
    }

    public void CreateBots(Frame frame)
    {
        // pending
    }

    public void OnAttack(Frame frame, EntityHandle origin, EntityHandle target)
    {
        // pending
    }

    public void OnPinnedMessage(Frame frame, PinedMessageType type, FixedVector2 position, int teamID)
    {
        // pending
    }

    void IOptionSkillCommand.OptionSkillCommand(
        Frame frame,
        PlayerSlot player,
        bool backToCity,
        bool recovery,
        Fixed levelUpSkillId
    )
    {
        // pending
    }

    public void OnPlayerDataSet(Frame frame, PlayerSlot player)
    {
        // pending
    }
}
