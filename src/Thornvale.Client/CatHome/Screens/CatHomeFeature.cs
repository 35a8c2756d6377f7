/*
 * Builds the cat home's shared services from those of the menu, adds a pop-up layer and the page
 * that uses it, then binds the lobby entry to the page's OnChangeActive.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>Puts the cat home into the lobby, behind its entry button.</summary>
internal static class CatHomeFeature
{
    public static void AddTo(MainMenu menu)
    {
        var services = menu.Services;
        var cats = new CatServices(
            services.User,
            services.Storage.UpdatePetData,
            services.Storage.GetMeowFriendCircles,
            services.Store,
            services.Time,
            services.Login.Random,
            menu.Toast
        );
        var popUps = menu.AddPopUp(new Node { Anchor = Anchor.Fill, IgnoresLayout = true });
        // Bootstrap is looked up when the page calls this function, not here; while it is null the
        // answer is a finished task with false.
        var home = menu.AddPage(
            new PetView(cats, () => services.Login.Bootstrap?.InitPetInfo() ?? Task.FromResult(false), popUps),
            LobbyPanel.Pet
        );
        menu.Bind(LobbyEntry.CatHome, home.OnChangeActive);
    }
}
