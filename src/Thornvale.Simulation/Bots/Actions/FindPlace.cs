namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Moves the bot, and on the way spends its skill points and its coins. It ends a recall.</summary>
public sealed class FindPlace : HeroAction
{
    /// <summary>How far the bot's heading strays from the straight line.</summary>
    public Fixed RandomRange { get; init; } = 2;

    /// <summary>Carried for the content's sake; no rule reads it.</summary>
    public Fixed FarmingSafetyDistance { get; init; } = 1;

    public FindPlaceMode Mode { get; init; }

    protected override void Update(in Actor bot)
    {
        if (!bot.Has<PathAgent>())
            return;

        ref var config = ref bot.Config;
        if (config.CurrentMode != Mode)
            (config.RNGDirection, config.PreviousMode, config.CurrentMode) = (
                FixedVector2.Zero,
                config.CurrentMode,
                Mode
            );
        var heading = new Wandering(bot, RandomRange).Heading(Mode);
        bot.Data.IsBackToCity = false;

        var frame = bot.Frame;
        var skill = BotSkillPoints.Choose(bot);
        var item = AIUtils.GetCommodityIndex(frame, bot.Entity);
        if (!bot.Player.AITakeover)
            return;

        config.Input.direction = heading.Normalized;
        var player = bot.Player.Player;
        frame.Signals.OptionSkillCommand(player, backToCity: false, recovery: false, skill);
        frame.Signals.ShopCommand(
            player,
            purchaseEquipment: item != BotShopping.Nothing,
            sellEquipment: false,
            item,
            equipmentIndex: -1
        );
    }
}
