/*
 * Follows one account's keys, cash and item pieces through the chest ladder, reading the totals
 * from UserManager after each round of claims. Play previews a chest, spends keys on two Common
 * chests, takes the big chest those two unlock and is then refused for lack of keys. The totals
 * after the big chest go into the player's Notes, because its rewards are not checked against
 * fixed amounts. ComeBack reads them after the restart and expects the account to match.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.Chests;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Keys open the ladder's Common chests and its first big chest; what they gave is kept after a restart.</summary>
internal sealed class ChestsJourney : Journey
{
    /// <summary>
    /// Pays for two Common chests, 60 keys together, and leaves 15, too few for the next chest on
    /// the ladder.
    /// </summary>
    private const int StartingKeys = 75;
    private const int StartingCash = 1000;

    public override string Summary =>
        "Previews a chest, opens two Common chests and the Rare one, runs out of keys and finds it all after a restart.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    private static UserManager User => UserManager.Instance;

    private static AccountSeed KeyHolder =>
        new()
        {
            Rows =
            {
                ["InheritForm"] = new()
                {
                    ["keyCount"] = StartingKeys,
                    ["chestIndex"] = 0,
                    ["openChestCount"] = 0,
                },
            },
        };

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(KeyHolder);
        await player.Shot("lobby-entry");
        await player.Click("Chests");
        await player.See("OpenChest");
        await player.Shot("ladder");

        await player.Click("NextChest");
        await player.See("ClosePreview");
        await player.Shot("preview");
        await player.Click("ClosePreview");

        await player.Click("OpenChest");
        await player.See("ClaimChest");
        await player.Shot("reveal");
        // One press of OpenChest has opened both chests. This claims the first reveal, and
        // ClaimAllChest below takes the rest at once.
        await player.Click("ClaimChest");
        await player.Shot("reveal-next");
        await player.Click("ClaimAllChest");
        await player.See("ClaimRewards");
        await player.Shot("cards");
        await player.Click("ClaimRewards");
        Player.CheckEqual((15, 0, 2), (User.keyCount, User.chestIndex, User.openChestCount));
        // Only a lower bound, at least 20 cash from each chest, so 1040 in all. The pieces below
        // must come to exactly 20.
        Player.Check(User.Cash >= StartingCash + 2 * 20);
        Player.CheckEqual(18 + 2, User.inheritInfos.infos.Sum(item => item.debris));

        await player.See("OpenBigChest");
        await player.Shot("big-chest");
        await player.Click("OpenBigChest");
        await player.See("ClaimAllChest");
        await player.Click("ClaimAllChest");
        await player.Click("ClaimRewards");
        // The big chest costs no keys, so 15 remain. Opening it moves the ladder from index 0 to 1
        // and sets the count of opened chests back to 0.
        Player.CheckEqual((15, 1, 0), (User.keyCount, User.chestIndex, User.openChestCount));
        player.Notes["cash"] = User.Cash.ToString();
        player.Notes["pieces"] = User.inheritInfos.infos.Sum(item => item.debris).ToString();

        await player.Click("OpenChest");
        await player.See(Target.Saying("钥匙不足"));
        await player.Shot("too-few-keys");
        // A refused opening must not take the keys that are left.
        Player.CheckEqual(15, User.keyCount);
        await player.Click("CloseChests");
        await player.See("Chests");
        await player.Shot("lobby-after");
    }

    /// <summary>
    /// Passes no seed on the way in, so the figures compared are those the account kept. Notes
    /// holds text, which is why the numbers are compared as strings.
    /// </summary>
    private static async Task ComeBack(Player player)
    {
        await player.EnterLobby();
        await player.Click("Chests");
        await player.See("OpenChest");
        Player.CheckEqual((15, 1, 0), (User.keyCount, User.chestIndex, User.openChestCount));
        Player.CheckEqual(player.Notes["cash"], User.Cash.ToString());
        Player.CheckEqual(player.Notes["pieces"], User.inheritInfos.infos.Sum(item => item.debris).ToString());
        Player.Check(TreasureChest.Instance is not null);
        await player.Shot("after-restart");
    }
}
