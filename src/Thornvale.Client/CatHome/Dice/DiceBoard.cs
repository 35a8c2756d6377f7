using Thornvale.Client.Cloud;
using static Thornvale.Client.CatHome.Dice.CardRarityEnum;

namespace Thornvale.Client.CatHome.Dice;

/// <summary>
/// The rolls of the dice board, apart from the cards that show them. Everything changes the save in memory only, and
/// reaches storage with the cat home's next save.
/// </summary>
public sealed class DiceBoard(UserManager user, Random random)
{
    private const int TestDiamonds = 10;

    private readonly DiceRuleManager rules = new(random);

    private PetInfo Home => user.petInfo;

    public bool CanRoll => Home.diamond >= user.DiceMultiple;

    /// <summary>Rolls once at the current multiplier and pays the card; null when the diamonds do not reach.</summary>
    public (CardRarityEnum Kind, int Amount)? Roll()
    {
        if (!CanRoll)
            return null;
        user.CurrentDicePosition = rules.MoveDice(user.CurrentDicePosition);
        var slot = DiceRuleManager.GetCurrentSlot(user.CurrentDicePosition);
        var amount = Pay(slot.cardRarity, slot.GetReward(Home.homeLevel, random));
        // The roll is paid for after the card, so that a diamond card at multiplier m nets m.
        Home.diamond -= user.DiceMultiple;
        return (slot.cardRarity, amount);
    }

    /// <summary>Pays a board card; gives the amount shown, which is the reward times the multiplier.</summary>
    public int Pay(CardRarityEnum kind, int reward)
    {
        var amount = reward * user.DiceMultiple;
        switch (kind)
        {
            case Diamond:
                Home.diamond += amount;
                break;
            case GoldFishLoss:
                Home.goldfish = Math.Max(0, Home.goldfish + amount);
                break;
            case SilverFish:
                Home.silverfish += amount;
                break;
            case >= GoldFishFew and <= GoldFishPlenty:
                Home.goldfish += amount;
                break;
        }
        return amount;
    }

    /// <summary>
    /// For trying the board out: unlocks the next collectible kind for the card draw, the only way that one joins
    /// it, and once all five are in, locks them all again.
    /// </summary>
    public void AddRarity()
    {
        var unlocked = user.CollectRarityUnlocked;
        var count = unlocked.Count(isOn => isOn);
        if (count < unlocked.Length)
            unlocked[count] = true;
        else
            Array.Fill(unlocked, false);
    }

    public void AddDiamond() => Home.diamond += TestDiamonds;

    public void AddHomeLevel() => Home.homeLevel++;

    public void CycleMultiple() => user.DiceMultiple = DiceRuleManager.NextMultiple(user.DiceMultiple, Home.diamond);

    /// <summary>Automatic rolling at a multiplier that can no longer be paid falls back to 1; false when even 1 cannot.</summary>
    public bool KeepAutoRolling()
    {
        if (CanRoll)
            return true;
        if (user.DiceMultiple <= 1)
            return false;
        user.DiceMultiple = 1;
        return true;
    }
}
