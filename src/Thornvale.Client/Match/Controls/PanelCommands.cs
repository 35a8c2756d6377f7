/*
 * Listens for panel events from construction on, and turns each into a command passed to the send
 * delegate. Shop and surrender commands are built from the event alone. Practice and settings
 * commands are changed copies of a kept record, so each one carries the whole current state. Chat
 * messages are also held to a minimum interval, which Update counts down.
 */
using static Thornvale.Client.Foundation.Events.EventTypeName;

namespace Thornvale.Client.Match.Controls;

/// <summary>Turns what the panels announce on the event bus into commands.</summary>
public sealed class PanelCommands : Node
{
    private const float MessageInterval = 0.5f;
    private const int Unused = -1;

    private readonly Action<SimCommand> send;
    /// <summary>
    /// Holds the switches as last sent: with IsCooling already on, turning on IsInvincible sends
    /// both as true.
    /// </summary>
    private PracticeSettingCommand practice = new();
    private SettingsCommand settings = new() { AutoAttackMode = 1, AttackLockFixed = 1 };
    /// <summary>
    /// Seconds until another message is accepted; at zero or below the next one goes out.
    /// </summary>
    private float sendMessageCD;

    public PanelCommands(Action<SimCommand> send)
    {
        this.send = send;
        this.Listen<FloatData>(PURCHASE_EQUIPMENT, item => SendShopCommand((int)item.value, equipmentIndex: null));
        // The list holds the slot first and the commodity second, the reverse of the parameters.
        this.Listen<IntListData>(SELL_EQUIPMENT, sale => SendShopCommand(sale.values[1], sale.values[0]));

        this.Listen<BoolData>(
            INVINCIBLE_TOGGLE,
            on => SendPracticeSettingCommand(practice with { IsInvincible = on.value })
        );
        this.Listen<BoolData>(COOLING, on => SendPracticeSettingCommand(practice with { IsCooling = on.value }));
        this.Listen<BoolData>(
            AI_DISABLE_TOGGLE,
            on => SendPracticeSettingCommand(practice with { IsAiDisable = on.value })
        );
        this.Listen(LEVEL_UP, () => SendPracticeSettingCommand(practice with { IsLevelUp = true }));
        this.Listen(RESET_LEVEL, () => SendPracticeSettingCommand(practice with { IsResetLevel = true }));
        this.Listen(ADD_COINS, () => SendPracticeSettingCommand(practice with { IsAddCoins = true }));

        this.Listen<FloatData>(
            CHANGE_AUTO_ATTACK_MODE,
            to => SendSettingsCommand(settings with { AutoAttackMode = (int)to.value })
        );
        this.Listen<FloatData>(
            CHANGE_ATTACK_FIXED,
            to => SendSettingsCommand(settings with { AttackLockFixed = (int)to.value })
        );

        this.Listen<BoolData>(SURRENDER_INITIATE, ProposeSurrender);
        // A vote sets exactly one of the two flags, and leaves IsSurrender false.
        this.Listen<BoolData>(SURRENDER_VOTE, yes => SendSurrenderCommand(isAgree: yes.value, isRefuse: !yes.value));
        this.Listen<InputMessageData>(SEND_MESSAGE, SendInputMessageCommand);
    }

    protected override void Update(float deltaTime)
    {
        if (sendMessageCD > 0)
            sendMessageCD -= deltaTime;
    }

    /// <param name="equipmentIndex">The slot to sell from; null for a purchase.</param>
    private void SendShopCommand(int commodityIndex, int? equipmentIndex) =>
        send(
            new ShopCommand
            {
                PurchaseEquipment = equipmentIndex is null,
                SellEquipment = equipmentIndex is not null,
                CommodityIndex = commodityIndex,
                EquipmentIndex = equipmentIndex ?? Unused,
            }
        );

    /// <summary>The switches are kept for the next command; the actions are carried out once.</summary>
    private void SendPracticeSettingCommand(PracticeSettingCommand changed)
    {
        // The command goes out with its one-time flag set, and only the stored copy is cleared.
        // Otherwise a COOLING toggle after LEVEL_UP would ask for the level again.
        send(changed);
        practice = changed with { IsLevelUp = false, IsResetLevel = false, IsAddCoins = false };
    }

    /// <summary>
    /// The assignment yields the new record, so it is kept and sent in one step, and changing one
    /// setting repeats the other as last chosen.
    /// </summary>
    private void SendSettingsCommand(SettingsCommand changed) => send(settings = changed);

    private void ProposeSurrender(BoolData confirmed)
    {
        // Declining the confirmation sends nothing; it is not a refusing vote.
        if (confirmed.value)
            SendSurrenderCommand(isSurrender: true);
    }

    private void SendSurrenderCommand(bool isSurrender = false, bool isAgree = false, bool isRefuse = false) =>
        send(
            new SurrenderCommand
            {
                IsSurrender = isSurrender,
                IsAgree = isAgree,
                IsRefuse = isRefuse,
            }
        );

    private void SendInputMessageCommand(InputMessageData message)
    {
        // A message that comes too early is dropped, not queued, and does not restart the wait:
        // after one at 0 s, another at 0.2 s is lost.
        if (sendMessageCD > 0)
            return;
        sendMessageCD = MessageInterval;
        send(
            new InputMessageCommand
            {
                IsEnabled = message.IsEnabled,
                Type = message.Type,
                TeamType = message.TeamType,
                Index = message.Index,
                Content = message.Content.ToString(),
            }
        );
    }
}
