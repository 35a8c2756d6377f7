using Thornvale.Client.CatHome.Config;
using static Thornvale.Client.CatHome.Rules.CatClock;

namespace Thornvale.Client.CatHome.Rules;

/// <summary>The three settlements of elapsed time: meals, toys and the drift of a cat's mood.</summary>
public sealed class CatUpkeep(PetInfo home, PetConfigInfo config, Random random)
{
    public const int FullBowl = 100;
    public const int MoodDriftSeconds = 1800;

    /// <summary>Mood steps by the mood before the drift, from the lowest band up.</summary>
    private static readonly (int Highest, int[] Steps)[] MoodSteps =
    [
        (30, [-2, -1, 0, 1]),
        (60, [-2, -1, 1]),
        (100, [-2, -1, -1, 1]),
        (200, [-3, -2, -1]),
        (int.MaxValue, [-4, -3, -2]),
    ];

    /// <summary>Pays the pet diamonds of every meal and empties the bowls; gives the bowl each cat now shows.</summary>
    public IReadOnlyList<BowlLook> UpdateFood(long now) => [.. home.petCatInfos.Select(cat => UpdateFood(cat, now))];

    private BowlLook UpdateFood(PetCatInfo cat, long now)
    {
        var slot = cat.foodInfo;
        if (slot.id < 0 || config.FindFoodConfig(slot.id) is not { } food)
            return BowlLook.Empty;
        home.diamond += GetTimeNodeCount(food.duration, slot.count, slot.time, slot.updateTime, now);
        cat.food = Math.Clamp(
            cat.food - GetTimeNodeCount(food.duration, FullBowl, slot.time, slot.updateTime, now),
            0,
            FullBowl
        );
        var isEaten = cat.food == 0;
        if (isEaten)
            cat.foodInfo = new();
        cat.foodInfo.updateTime = now;
        return new(food.iconIndex, IsFull: !isEaten);
    }

    /// <summary>Adds the mood that toys have given, and takes away those that are used up.</summary>
    public void UpdateToy(long now)
    {
        foreach (var cat in home.petCatInfos)
        {
            var slot = cat.toyInfo;
            if (slot.id < 0 || config.FindToyConfig(slot.id) is not { } toy)
                continue;
            cat.emotion = Math.Max(
                0,
                cat.emotion + GetTimeNodeCount(toy.duration, toy.value, slot.time, slot.updateTime, now)
            );
            slot.updateTime = now;
            if (now > slot.time + (long)toy.duration * SecondsPerHour)
                cat.toyInfo = new();
        }
    }

    /// <summary>Lets each mood wander a step for every half hour since the last drift.</summary>
    public void UpdateNatureEmotion(long now)
    {
        foreach (var cat in home.petCatInfos)
        {
            var halfHours = (now - cat.emotionUpdateTime) / MoodDriftSeconds;
            if (halfHours < 0)
                continue;
            // The band is that of the mood before the drift, even when the mood leaves it on the way.
            var steps = MoodSteps.First(band => cat.emotion <= band.Highest).Steps;
            for (var step = 0L; step < halfHours; step++)
                cat.emotion += steps[random.Next(steps.Length)];
            cat.emotion = Math.Max(0, cat.emotion);
            cat.emotionUpdateTime = now;
        }
    }
}
