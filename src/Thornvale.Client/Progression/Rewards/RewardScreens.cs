using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Signals;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>Adds the shared claim screen, its showcase and the reward tooltip to the lobby, where every source finds them.</summary>
public static class RewardScreens
{
    public static ClaimRewardsView AddTo(MainMenu menu)
    {
        var services = menu.Services;
        var details = new RewardItemDetails(services.HeroList, EmoticonList.Standard);
        var claim = menu.AddPopUp(new ClaimRewardsView(services.HeroList, details, menu.Messages, services.User));
        claim.newHeroOrSkinView = menu.AddPopUp(new NewHeroOrSkinView(menu.Front, services.HeroList));
        menu.AddPopUp(details);
        return claim;
    }
}
