/*
 * Composes a one-line description of a cat from its mood, bowl, purse and a randomly picked wish.
 * GetCatState joins these parts in that order and reads the cat without changing it. The state
 * kept between calls is the time of each cat's last money remark, so one instance has to serve
 * successive calls for the pause to hold.
 */
using Thornvale.Client.CatHome.Config;

namespace Thornvale.Client.CatHome.Rules;

/// <summary>
/// The line of the info card that says how a cat is: its mood, its bowl, its purse and what it wants to do. The
/// remark about more pocket money is made at most once in half an hour for each cat, for as long as the screen lives.
/// </summary>
public sealed class CatStateText(PetConfigInfo config, Random random)
{
    private const int HungryGraceHours = 6;
    private const int LowBowl = 20;
    private const int Wealthy = 200;
    private const int RemarkPauseSeconds = 1801;
    private const int RemarkChance = 30;

    private readonly Dictionary<int, long> catMoneyStateRefreshTime = [];

    public string GetCatState(PetCatInfo cat, long now)
    {
        var text = cat.emotion switch
        {
            >= 100 => "非常愉悦",
            >= 60 => "心情不错",
            >= 30 => "心情一般",
            _ => "情绪低落",
        };
        text += FoodRemark(cat, now) + MoneyRemark(cat, now);
        return text + "，" + Pick(Wishes(cat));
    }

    private string FoodRemark(PetCatInfo cat, long now)
    {
        if (cat.foodInfo.id < 0)
            return Hungry();
        var duration = config.FindFoodConfig(cat.foodInfo.id)?.duration ?? 0;
        // Tested before the bowl's own count, which may not be settled yet. A food of 4 hours
        // gives this line after more than 10 hours; an unknown food counts as 0 hours.
        if (now - cat.foodInfo.time > (long)(duration + HungryGraceHours) * CatClock.SecondsPerHour)
            return "，肚子空空的";
        return cat.food switch
        {
            0 => Hungry(),
            < LowBowl => "，食物快没了",
            _ => "",
        };
    }

    private string Hungry() => random.Next(2) == 0 ? "，有点饿" : "，想吃东西";

    private string MoneyRemark(PetCatInfo cat, long now)
    {
        if (cat.money >= Wealthy)
            return "";
        var isRemarkDue =
            !catMoneyStateRefreshTime.TryGetValue(cat.id, out var last) || now - last >= RemarkPauseSeconds;
        // The time is stored when the remark is made, so a failed roll leaves it due at the next
        // call.
        if (isRemarkDue && random.Next(100) < RemarkChance)
        {
            catMoneyStateRefreshTime[cat.id] = now;
            return "，想要更多的零花钱";
        }
        if (cat.money == 0)
            return random.Next(2) == 0 ? "，零花钱不够花" : "，穷困潦倒的喵";
        return "";
    }

    private static IEnumerable<string> Wishes(PetCatInfo cat)
    {
        float food = cat.food;
        // The + 1 makes an empty purse count 0. Food 100, mood 60 and money 200 give 41.2 + 24 +
        // 23, about 88, which admits the wishes from 30 up.
        var score = food - food * food / 170 + 0.4f * Math.Clamp(cat.emotion, 0, 100) + 3 * MathF.Log2(cat.money + 1);
        if (score < 20)
            yield return "想要离家出走";
        if (score < 30)
            yield return "想要一个人静静";
        if (cat.food == 0)
            yield return "准备出去觅食";
        if (cat.money == 0)
            yield return "准备外出打工";
        if (score >= 30)
            yield return "准备出门走走";
        if (score >= 60)
            yield return "准备出去玩";
        if (score >= 80)
        {
            yield return "准备和朋友出去玩";
            if (cat.money >= Wealthy)
            {
                yield return "准备去旅行";
                yield return "准备去探险";
            }
        }
    }

    private string Pick(IEnumerable<string> wishes)
    {
        // With money of 0 or more, the tests on either side of 30 leave at least one wish to draw.
        var list = wishes.ToList();
        return list[random.Next(list.Count)];
    }
}
