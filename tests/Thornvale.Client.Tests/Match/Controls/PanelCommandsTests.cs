/*
 * Checks which simulation commands the panels send when interface events are dispatched to them by
 * name. The commands go through the callback into the sent list, which the tests compare in order,
 * so an event that must send nothing shows as a missing entry.
 */
using Thornvale.Client.Foundation.Events;
using Thornvale.Client.Match.Controls;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Commands;

namespace Thornvale.Client.Tests.Match.Controls;

public sealed class PanelCommandsTests : StageTest
{
    private readonly List<SimCommand> sent = [];
    private readonly PanelCommands panels;

    public PanelCommandsTests() => panels = Show(new PanelCommands(sent.Add));

    [Fact]
    public void Switches_are_kept_between_commands_and_actions_are_not()
    {
        // Cooling is a switch and stays true in the later practice commands, while IsLevelUp and
        // IsAddCoins are set only in the command of their own event.
        panels.Dispatch("cooling", new BoolData(true));
        panels.Dispatch("level_up");
        panels.Dispatch("add_coins");
        panels.Dispatch("change_attack_fixed", new FloatData(2));
        // Sends nothing when the value is false.
        panels.Dispatch("surrender_initiate", new BoolData(false));
        panels.Dispatch("sell_equipment", new IntListData([3, 1301]));
        panels.Destroy();
        // After Destroy the panels no longer listen, so this second level_up adds no command.
        panels.Dispatch("level_up");

        Assert.Equal(
            [
                new PracticeSettingCommand { IsCooling = true },
                new PracticeSettingCommand { IsCooling = true, IsLevelUp = true },
                new PracticeSettingCommand { IsCooling = true, IsAddCoins = true },
                new SettingsCommand { AutoAttackMode = 1, AttackLockFixed = 2 },
                new ShopCommand
                {
                    SellEquipment = true,
                    EquipmentIndex = 3,
                    CommodityIndex = 1301,
                },
            ],
            sent
        );
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Messages_are_half_a_second_apart(float gap, int count)
    {
        panels.Dispatch("send_message", new InputMessageData());
        Stage.Advance(gap);
        // A gap of 0.3 seconds drops the second message; 0.6 lets it through.
        panels.Dispatch("send_message", new InputMessageData());
        Assert.Equal(count, sent.Count);
    }
}
