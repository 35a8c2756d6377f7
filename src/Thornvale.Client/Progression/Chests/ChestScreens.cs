/*
 * Builds the chest feature and wires it to the screens it gets from the menu. AddTo makes one set
 * of rules and shares it through TreasureChest.Instance, the claim screen, the chest view and the
 * lobby entry, so that they work on the same user's items. The reveal and the entry are made
 * before the view, which takes them in its constructor.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Lobby;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.Chests;

/// <summary>Adds the chest rules, the ladder, the reveal, the pick-one chests and the chest entry to the lobby.</summary>
public static class ChestScreens
{
    public static TreasureChestView AddTo(MainMenu menu)
    {
        var (services, user) = (menu.Services, menu.Services.User);
        var claim = menu.Screen<ClaimRewardsView>();
        var rules = TreasureChest.Instance = new TreasureChest(InheritCatalogue.Of(services.Content), user);
        var preview = new TreasureChestPopUp();
        var reveal = new TreasureChestAnimView(claim.rewardItemDetails, user);
        var entry = new TreasureChestEntry(rules, preview, user);
        var view = menu.AddPage(
            new TreasureChestView(rules, claim, reveal, entry, menu.Messages, user)
            {
                isRegionCN = user.isRegionCN,
                UpdateMainViewRedDot = menu.Screen<PreparationView>().inheritView.UpdateMainViewRedDot,
            }
        );
        menu.Feedbacks.AddView(view);
        menu.Player.hideView.Add(view);
        (claim.chestChooseView, claim.treasureChestView, claim.treasureChest) = (
            menu.AddPopUp(new ChestChooseView(user, menu.Messages)),
            view,
            rules
        );
        menu.AddPopUp(reveal);
        menu.AddPopUp(preview);

        // The entry takes the place of the plain chest icon and caption.
        var button = menu[LobbyEntry.Chests];
        // Hides the parts already there before the entry joins them; run after the Add, the loop
        // would switch the entry off as well.
        foreach (var part in button.Face.Children)
            part.Active = false;
        button.Face.Add(entry);
        menu.Player.Starting += entry.Init;
        menu.Bind(LobbyEntry.Chests, view.OnChangeActive);
        return view;
    }
}
