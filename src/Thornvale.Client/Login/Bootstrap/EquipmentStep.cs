/*
 * Loads the equipment items, pages and chest counters into the profile, and gives starting pages
 * to a player who has none. InitInherit creates the row if the server has none; otherwise Copy
 * reads it in either of its two layouts. A failed read ends the step in Row, so it is never taken
 * for a new player.
 */
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Heroes;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>The player's equipment items, their pages and the chest counters.</summary>
internal sealed class EquipmentStep(LoginServices services) : BootstrapStep(services)
{
    public async Task InitInherit()
    {
        if (await Row(Storage.GetInheritData()) is not { } row)
        {
            User.inheritPageInfos = InheritPages.Starting();
            await Storage.InitInheritData(User.inheritPageInfos, User.inheritInfos);
            return;
        }

        Copy(row);
        // An existing row without pages gets the starting ones, while the items and counters just
        // copied are kept and saved with them.
        if (User.inheritPageInfos.pages.Count > 0)
            return;
        User.inheritPageInfos = InheritPages.Starting();
        Storage.UpdateInheritData();
    }

    private void Copy(CloudObject row)
    {
        User.keyCount = row.GetInt("keyCount");
        User.chestIndex = row.GetInt("chestIndex");
        User.openChestCount = row.GetInt("openChestCount");
        User.owedChests = OwedChests.Parse(row.GetText(OwedChests.Column));
        // The presence of infosObj decides the layout for items and pages together; the older
        // columns are not consulted once it is found.
        if (row.Get<InheritInfos>("infosObj") is { } items)
        {
            User.inheritInfos = items;
            User.inheritPageInfos = row.Get<InheritPages>("inheritPageInfosObj") ?? new();
            return;
        }

        // Older rows hold the two lists bare.
        User.inheritInfos.infos = row.Get<List<InheritInfo>>("infos") ?? [];
        User.inheritPageInfos.pages = row.Get<List<InheritPage>>("inheritPageInfos") ?? [];
    }
}
