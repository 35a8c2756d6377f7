using static Thornvale.Client.Foundation.Events.EventTypeName;

namespace Thornvale.Client.Match.Controls;

/// <summary>Turns what the panels announce on the event bus into commands.</summary>
public sealed class PanelCommands : Node
{
    private const float MessageInterval = 0.5f;
    private const int Unused = -1;

    private readonly Action<SimCommand> send;
    private PracticeSettingCommand practice = new();
    private SettingsCommand settings = new() { AutoAttackMode = 1, AttackLockFixed = 1 };
    private float sendMessageCD;

    public PanelCommands(Action<SimCommand> send)
    {
        this.send = send;
        this.Listen<FloatData>(PURCHASE_EQUIPMENT, item => Purchase((int)item.value));
        this.Listen<IntListData>(SELL_EQUIPMENT, sale => Sell(sale.values[0], sale.values[1]));

        this.Listen<BoolData>(INVINCIBLE_TOGGLE, on => send(practice = practice with { IsInvincible = on.value }));
        this.Listen<BoolData>(COOLING, on => send(practice = practice with { IsCooling = on.value }));
        this.Listen<BoolData>(AI_DISABLE_TOGGLE, on => send(practice = practice with { IsAiDisable = on.value }));
        this.Listen(LEVEL_UP, () => send(practice with { IsLevelUp = true }));
        this.Listen(RESET_LEVEL, () => send(practice with { IsResetLevel = true }));
        this.Listen(ADD_COINS, () => send(practice with { IsAddCoins = true }));

        this.Listen<FloatData>(
            CHANGE_AUTO_ATTACK_MODE,
            to => SendSettingsCommand(settings with { AutoAttackMode = (int)to.value })
        );
        this.Listen<FloatData>(
            CHANGE_ATTACK_FIXED,
            to => SendSettingsCommand(settings with { AttackLockFixed = (int)to.value })
        );

        this.Listen<BoolData>(SURRENDER_INITIATE, ProposeSurrender);
        this.Listen<BoolData>(SURRENDER_VOTE, yes => Vote(yes.value));
        this.Listen<InputMessageData>(SEND_MESSAGE, SendInputMessageCommand);
    }

    protected override void Update(float deltaTime)
    {
        if (sendMessageCD > 0)
            sendMessageCD -= deltaTime;
    }

    private void Purchase(int commodity) =>
        send(
            new ShopCommand
            {
                PurchaseEquipment = true,
                CommodityIndex = commodity,
                EquipmentIndex = Unused,
            }
        );

    private void Sell(int slot, int commodity) =>
        send(
            new ShopCommand
            {
                SellEquipment = true,
                CommodityIndex = commodity,
                EquipmentIndex = slot,
            }
        );

    private void SendSettingsCommand(SettingsCommand changed) => send(settings = changed);

    private void ProposeSurrender(BoolData confirmed)
    {
        if (confirmed.value)
            send(new SurrenderCommand { IsSurrender = true });
    }

    private void Vote(bool agrees) => send(new SurrenderCommand { IsAgree = agrees, IsRefuse = !agrees });

    private void SendInputMessageCommand(InputMessageData message)
    {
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
