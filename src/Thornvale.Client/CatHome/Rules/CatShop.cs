using Thornvale.Client.CatHome.Config;

namespace Thornvale.Client.CatHome.Rules;

/// <summary>Food, toys, pocket money and study books, and the growth that books bring.</summary>
public sealed class CatShop(PetInfo home, PetConfigInfo config, Random random)
{
    private const int StagesPerBook = 3;

    /// <summary>Fills the bowl. A portion still in it is replaced, with the diamonds it has not yet paid.</summary>
    public CatPurchase Feed(PetCatInfo cat, int foodId, long now)
    {
        if (config.FindFoodConfig(foodId) is not { } food)
            return CatPurchase.Unavailable;
        if (!Pay(food.price))
            return CatPurchase.NotEnough;
        cat.food = CatUpkeep.FullBowl;
        cat.foodInfo = new()
        {
            id = food.id,
            time = now,
            count = random.Next(food.minValue, Math.Max(food.minValue, food.maxValue) + 1),
        };
        return CatPurchase.Done;
    }

    /// <summary>Replaces any toy in play.</summary>
    public CatPurchase BuyToy(PetCatInfo cat, int toyId, long now)
    {
        if (config.FindToyConfig(toyId) is not { } toy)
            return CatPurchase.Unavailable;
        if (!Pay(toy.silverFish))
            return CatPurchase.NotEnough;
        cat.toyInfo = new() { id = toy.id, time = now };
        return CatPurchase.Done;
    }

    public CatPurchase GivePocketMoney(PetCatInfo cat, int amount)
    {
        if (!Pay(amount))
            return CatPurchase.NotEnough;
        cat.money += amount;
        return CatPurchase.Done;
    }

    /// <summary>The next stage of a book for its price in goldfish; null growth unless it was bought.</summary>
    public (CatPurchase Outcome, CatGrowth Growth) OnBuyBook(PetCatInfo cat, int bookIndex)
    {
        var stages = PetConfigInfo.FindBookConfig(cat.level).stages;
        var stage = cat.bookStage[bookIndex];
        if (stage >= Math.Min(StagesPerBook, stages.Count))
            return (CatPurchase.Unavailable, default);
        var price = Goldfish(stages[stage].prices[bookIndex]);
        if (home.goldfish < price)
            return (CatPurchase.NotEnough, default);
        home.goldfish -= price;
        cat.bookStage[bookIndex]++;
        var growth = stages[stage].values[bookIndex];
        var (isCatLevelUp, reward) = AddCatGrowthValue(cat, growth);
        return (CatPurchase.Done, new(isCatLevelUp, AddHomeGrowthValue(growth), reward));
    }

    /// <summary>What a book costs: its price rounded to a whole number of goldfish, halves to even.</summary>
    public static int Goldfish(float price) => (int)Math.Round(price);

    /// <summary>
    /// Adds growth to a cat, and gains it at most one level. The last book of a level always gains it, since twelve
    /// single-precision shares can add up to a hair less than the level needs.
    /// </summary>
    public (bool IsLevelUp, int RewardDiamonds) AddCatGrowthValue(PetCatInfo cat, float growth)
    {
        cat.growthValue += growth;
        var requirement = PetConfigInfo.GetCatNextLevelXP(cat.level);
        var hasStudiedEverything = cat.bookStage.All(stage => stage >= StagesPerBook);
        if (cat.level >= PetConfigInfo.TopLevel || (cat.growthValue < requirement && !hasStudiedEverything))
            return (false, 0);
        cat.level++;
        cat.growthValue = Math.Max(0, cat.growthValue - requirement);
        cat.bookStage = [0, 0, 0, 0];
        var reward = CatUpgradeReward(cat.level);
        home.diamond += reward;
        return (true, reward);
    }

    /// <summary>Pet diamonds for reaching a level, counted from 0.</summary>
    public static int CatUpgradeReward(int level) =>
        level switch
        {
            < 1 => 0,
            < 10 => 10,
            < 20 => 20,
            < 30 => 30,
            < 40 => 40,
            < 50 => 50,
            < 100 => 60,
            < 150 => 70,
            < 200 => 80,
            < 300 => 90,
            _ => 100,
        };

    /// <summary>Adds to the home's growth, which is never reduced; true when the home gained a level.</summary>
    public bool AddHomeGrowthValue(float growth)
    {
        home.homeGrowthValue += growth;
        if (home.homeGrowthValue <= config.GetHomeNextLevelXP(home.homeLevel))
            return false;
        home.homeLevel++;
        return true;
    }

    private bool Pay(int silverfish)
    {
        if (home.silverfish < silverfish)
            return false;
        home.silverfish -= silverfish;
        return true;
    }
}
