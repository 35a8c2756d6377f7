/*
 * Supplies the cat-home tests with a small configuration, catalogue, save and set of services
 * whose numbers are low enough to work out by hand. Times are in seconds counted from Start, which
 * is also when the cats made by Home last had their mood settled. Services joins a user to
 * scripted dice and callbacks that do nothing; its fake clock is not set to Start, so a test that
 * needs the two to agree has to build its own services.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.CatHome;

/// <summary>A small configuration: one cat, one food, one toy, two outings and a home of three levels.</summary>
internal static class CatHomeFixture
{
    public const long Start = 1_800_000_000;
    public const int Hour = 3600;

    /// <summary>
    /// The configuration draws outings with this random, and the fixed seed keeps those draws
    /// repeatable when a test passes none. Outing 0 has no conditions while outing 1 needs a mood
    /// of at least 50, so the cat's mood decides whether one outing or both can be drawn.
    /// </summary>
    public static PetConfigInfo Config(Random? random = null)
    {
        var config = new PetConfigInfo(random ?? new Random(1));
        config.ReadConfigInfo(
            """
            {
              "cats": [{ "id": 0, "name": "Bramble", "gender": "girl", "character": "bold", "talent": "" }],
              "foods": [{ "id": 3, "name": "Minnow stew", "describe": "", "iconIndex": 1, "minValue": 5, "maxValue": 5,
                          "duration": 10, "price": 40 }],
              "toys": [{ "id": 7, "name": "Yarn", "describe": "", "iconIndex": 2, "value": 4, "immediatelyReplyValue": 0,
                         "duration": 2, "goldFish": 0, "silverFish": 30 }],
              "events": [
                { "id": 0, "name": "", "content": "Went fishing", "location": "", "weight": 1, "emotion": 5,
                  "silverFish": 12, "diamond": 3, "collection": { "code": "shell", "probability": 0 },
                  "conditions": [] },
                { "id": 1, "name": "", "content": "Climbed a pine", "location": "Old pine", "weight": 1, "emotion": 0,
                  "silverFish": 0, "diamond": 0, "collection": { "code": "", "probability": 0 },
                  "conditions": [{ "key": "Emotion", "value": -1, "minValue": 50, "maxValue": -1 }] }
              ],
              "chatBubblels": [],
              "pocketMoney": [],
              "homeGrowthValue": {
                "growthValue": [1000, 3000, 6000],
                "unlockContent": [{ "type": "", "name": "", "value": 500, "tips": "{0} more" },
                                  { "type": "", "name": "", "value": 2000, "tips": "{0} to go" }]
              }
            }
            """
        );
        return config;
    }

    public static CollectionConfig Catalogue() =>
        new()
        {
            collectionDefines =
            [
                new()
                {
                    // Outing 0 names its find by this code, so the two have to stay equal for a
                    // letter to bring the shell home.
                    code = "shell",
                    name = "Shell",
                    rarity = 3,
                    minValue = 10,
                    maxValue = 11,
                },
            ],
        };

    /// <summary>
    /// The Select builds a new object for each cat, so changing one cat in a test leaves the others
    /// as they were.
    /// </summary>
    public static PetInfo Home(int cats = 1) =>
        new()
        {
            diamond = 40,
            silverfish = 500,
            petCatInfos =
            [
                .. Enumerable.Range(0, cats).Select(_ => new PetCatInfo { emotion = 100, emotionUpdateTime = Start }),
            ],
        };

    /// <summary>The services of a home whose saves and feeds go nowhere, whose dice all show the first face.</summary>
    public static CatServices Services(UserManager user) =>
        new(
            user,
            () => { },
            _ => Task.FromResult<IReadOnlyList<Platform.Cloud.CloudObject>?>([]),
            new KeyValueStore(),
            new DateTimeUtil(new FakeTimeProvider()),
            new ScriptedRandom(0),
            _ => { }
        );
}
