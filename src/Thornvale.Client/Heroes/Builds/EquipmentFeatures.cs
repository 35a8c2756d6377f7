using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking;

namespace Thornvale.Client.Heroes.Builds;

/// <summary>Adds the equipment screen to the lobby: the heroes' equipment pages and item builds.</summary>
internal static class EquipmentFeatures
{
    public static PreparationView AddTo(MainMenu menu, MenuManager hub)
    {
        var preparation = menu.AddPage(new PreparationView(menu), LobbyPanel.Preparation);
        menu.Bind(LobbyEntry.Preparation, preparation.ChangeActive);
        menu.Player.Starting += preparation.inheritView.Init;
        menu.Player.RedDots.EquipmentPage = preparation.inheritView.CurrentPage;

        // Builds are added to the account's only once they have been read, or defaults would overwrite them.
        hub.Records.SettingsLoaded += () =>
        {
            if (hub.Records.IsCustomDataRead)
                preparation.equipView.OnBuildsLoaded();
        };
        return preparation;
    }
}
