namespace Thornvale.Simulation.Core.Signals;

/// <summary>A bot recalls, recovers or spends a skill point (-1 for none).</summary>
[SimSignal]
public interface IOptionSkillCommand
{
    void OptionSkillCommand(Frame frame, PlayerSlot player, bool backToCity, bool recovery, Fixed levelUpSkillId);
}
