/*
 * Walks the bot's preset in order and settles on the first item it does not own. ItemOrPart then
 * returns that item's index, the index of an affordable part, or Nothing. Later items in the
 * preset wait until this one is owned.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>Works a bot through its build: the next item when it can pay for it, else perhaps one of its parts.</summary>
internal static class BotShopping
{
    public const int Nothing = -1;

    public static int Choose(in Actor bot)
    {
        foreach (var index in bot.Frame.Resolve(bot.Frame.Get<Inventory>(bot.Entity).Preset))
        {
            // An item without commodity info ends the search with Nothing; it is not skipped.
            if (!Owns(bot, index))
                return InventorySystem.GetCommodityInfo(bot.Frame, index) is { } item ? ItemOrPart(bot, item) : Nothing;
        }
        return Nothing;
    }

    private static int ItemOrPart(in Actor bot, CommodityInfo item)
    {
        if (CanPay(bot, item))
            return item.Index;

        // Each affordable part gets its own draw against a half. With two of them the first is
        // taken about half the time, the second a quarter, and otherwise nothing is bought this
        // time.
        foreach (var index in item.SynthesisIndexs)
        {
            if (index == 0 || Owns(bot, index) || InventorySystem.GetCommodityInfo(bot.Frame, index) is not { } part)
                continue;
            if (CanPay(bot, part) && bot.Frame.Random.Next() < Fixed.Half)
                return part.Index;
        }
        return Nothing;
    }

    private static bool Owns(in Actor bot, int index) =>
        InventorySystem.IndexOf(bot.Frame.Resolve(bot.Frame.Get<Inventory>(bot.Entity).Items).Span, index) >= 0;

    private static bool CanPay(in Actor bot, CommodityInfo item) =>
        bot.Data.Coins
        >= InventorySystem.GetSynthesisPrice(
            bot.Frame,
            bot.Entity,
            ref bot.Frame.Get<Inventory>(bot.Entity),
            item,
            isDrop: false
        );
}
