using Thornvale.Client.CatHome.Config;

namespace Thornvale.Client.CatHome.Rules;

/// <summary>
/// Cats go out by themselves: an outing is planned, keeps the cat away for at least three hours, and then brings it
/// back by chance, one roll each time the home is opened and at most one in half an hour.
/// </summary>
public sealed class CatOutings(PetInfo home, PetConfigInfo config, CollectionConfig catalogue, Random random)
{
    private const int LeastAwayHours = 3;
    private const int RollPauseSeconds = 1801;
    private const int FirstDepartureMinutes = 10;
    private const int LastDepartureMinutes = 59;

    /// <summary>Settles a cat's outing slot; true when the cat is at home.</summary>
    public bool UpdateGoOutState(PetCatInfo cat, long now)
    {
        // A cat with a toy is busy with it, and its outing waits.
        if (cat.toyInfo.id >= 0)
            return false;
        var slot = cat.goOutInfo;
        if (slot.id < 0 || slot.time >= now)
            return true;
        // Three whole hours keep a cat away; the first roll comes a second later.
        if (now - slot.time <= LeastAwayHours * CatClock.SecondsPerHour)
            return false;
        if (now - slot.updateTime < RollPauseSeconds)
            return false;
        var threshold = 20 * slot.count - 10 * home.petCatInfos.Count + 90;
        if (random.Next(100) < threshold)
        {
            (slot.count, slot.updateTime) = (0, 0);
            return true;
        }
        slot.count++;
        slot.updateTime = now;
        return false;
    }

    /// <summary>
    /// For a cat at home whose departure has passed: gives the outing it has come back from, if any, and plans the
    /// next. When none may be drawn the slot keeps the outing, which the cat may then go on and come back from again.
    /// </summary>
    public PetEvent? Plan(PetCatInfo cat, long refreshMoment)
    {
        var finished = cat.goOutInfo.id >= 0 ? config.FindGoOutEventConfig(cat.goOutInfo.id) : null;
        if (config.GetGoOutEvent(cat) is { } next)
            cat.goOutInfo = new()
            {
                id = next.id,
                time = refreshMoment + 60L * random.Next(FirstDepartureMinutes, LastDepartureMinutes + 1),
            };
        return finished;
    }

    /// <summary>Opens a letter: pays the outing's rewards, may add a collectible and posts the outing in the feed.</summary>
    public PetMeowFriendCircleInfo ShowCatOutingEvent(
        PetCatInfo cat,
        PetCat catConfig,
        PetEvent outing,
        long timeStamp,
        (string Id, string AvatarUrl, string Name) player
    )
    {
        var find = Find(outing, timeStamp);
        var post = new PetMeowFriendCircleInfo
        {
            userId = player.Id,
            userAvatarUrl = player.AvatarUrl,
            userName = player.Name,
            catNmae = catConfig.name,
            catId = cat.id,
            outingEventId = outing.id,
            timeStamp = timeStamp,
            collectionCode = find?.Define.code ?? "",
            collectionValue = find?.Value ?? 0,
            isNew = find?.IsNew ?? false,
            isRise = find?.IsRise ?? false,
        };
        home.meowFriendCircles.Add(post);
        home.diamond += outing.diamond;
        cat.emotion += outing.emotion;
        cat.money += outing.silverFish;
        return post;
    }

    private CatFind? Find(PetEvent outing, long timeStamp)
    {
        var code = outing.collection.code;
        if (string.IsNullOrEmpty(code) || random.Next(100) < outing.collection.probability)
            return null;
        if (catalogue.Find(code) is not { } define)
            return null;
        // The maximum itself is never drawn; equal bounds give the minimum.
        var value = random.Next(define.minValue, Math.Max(define.minValue, define.maxValue));
        if (home.collections.FirstOrDefault(owned => owned.code == code) is { } owned)
        {
            var isRise = owned.value < value;
            if (isRise)
                owned.value = value;
            owned.updateTime = timeStamp;
            return new(define, value, IsNew: false, isRise);
        }
        home.collections.Add(
            new()
            {
                code = code,
                value = value,
                rarity = define.rarity,
                createTime = timeStamp,
                isNew = true,
            }
        );
        return new(define, value, IsNew: true, IsRise: false);
    }
}
