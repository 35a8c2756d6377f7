/*
 * Checks that hero cards show the right power icon even when they are made before the power record
 * has been read. The test writes a record to the profile, opens the lobby, waits for the record
 * and the cards, and then compares the icon on the hero screen and in the equipment screen's
 * picker with the one for the recorded power.
 */
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Heroes.Screens;

public sealed class HeroPowerIconTests : HubTest
{
    private const string Hero = "花木兰";
    private const int Power = 3000;

    [Fact]
    public async Task A_hero_power_asked_for_before_its_record_had_loaded_is_not_kept_at_zero_for_the_visit()
    {
        await SignIn();
        // Dated by the stage's clock and not the machine's, so the last win lies at the test's own
        // present.
        var lastWin = Stage.Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss");
        var record = new PowerInfo
        {
            version = 1,
            userId = User.ObjectId!,
            heroPowerInfos =
            {
                [Hero] = new()
                {
                    winPower = Power,
                    activityCoefficient = 100,
                    activityDate = lastWin,
                },
            },
        };
        // Written after signing in, as the record carries the user's id, and before the lobby
        // opens and reads it.
        Profile.Data.WriteJson(HeroPowerManager.FileName, record);

        // The equipment screen's hero picker makes its cards as the lobby is built, before the record is read.
        OpenLobby();
        var menu = MainMenu.Instance!;
        // Waits for both, since the cards and the record become ready independently.
        Until(() => menu.HeroPower.Loaded.IsCompleted && menu.Screen<HeroView>().Cards.Count > 0);
        Press(nameof(LobbyEntry.Preparation));
        Press("ChangeHero");

        var icon = PowerLevels.IconOf(Power);
        // Guards the test itself: if 0 and 3000 shared an icon, a card stuck at zero would pass
        // unnoticed.
        Assert.NotEqual(PowerLevels.IconOf(0), icon);
        Assert.Equal(Power, menu.HeroPower.GetHeroPower(Hero));
        Assert.Equal(icon, PowerIconOf(menu.Screen<HeroView>().Cards.Single(card => card.id == Hero)));
        var picker = menu.Screen<PreparationView>().selectionHero.Descendants().OfType<HeroItem>();
        // The picker has its own cards, apart from those of the hero screen, so it must be checked
        // separately.
        Assert.Equal(icon, PowerIconOf(picker.Single(card => card.id == Hero)));
    }

    /// <summary>
    /// Filters by the known power glyphs, so other icons on a card are passed over, and gives null
    /// when the card shows no power icon.
    /// </summary>
    private static string? PowerIconOf(HeroItem card) =>
        card.Descendants().OfType<Icon>().Select(icon => icon.Glyph).FirstOrDefault(PowerLevels.powerIcons.Contains);
}
