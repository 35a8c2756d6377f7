/*
 * Checks that the settings view keeps the player's choices in the store and announces them as
 * events. A test fills Store first, shows a SettingView and listens on it for payloads.
 * Handlers.Init makes the view announce its settings again, and Reapply wraps that path for the
 * tests that compare the announcements.
 */
using Thornvale.Client.Foundation.Events;
using Thornvale.Client.Match.Settings;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using static Thornvale.Client.Foundation.Events.EventTypeName;

namespace Thornvale.Client.Tests.Match.Settings;

public sealed class SettingTests : MatchTest
{
    [Fact]
    public void Switching_the_music_off_keeps_its_volume_for_later()
    {
        Store.SetFloat(PlayerSettings.MusicKey, 0.555f);
        var view = Show(new SettingView(Store, User));
        List<float> volumes = [];
        view.Listen<FloatData>(EventTypeName.MUSIC_VALUE_SLIDER, volume => volumes.Add(volume.value));
        view.ChangeActive();
        Stage.Advance(0.3f);
        Click("音乐Switch");
        Click("音乐Switch");
        // The stored volume is heard first, then 0 from the first click, and the second click
        // brings back 0.555 and not a full volume.
        Assert.Equal([0.555f, 0, 0.555f], volumes);
    }

    [Fact]
    public void Music_that_is_off_is_announced_by_a_reapplication_but_not_at_the_start()
    {
        Store.SetFloat("last-musicToggleEnable", 0);
        List<float> volumes = [];
        var view = new SettingView(Store, User);
        // Listens before the view is shown, so an announcement made during start-up would be
        // caught and fail the check for an empty list.
        view.Listen<FloatData>(EventTypeName.MUSIC_VALUE_SLIDER, volume => volumes.Add(volume.value));
        Show(view);
        Stage.Advance(0.3f);
        Assert.Empty(volumes);

        view.Handlers.Init();
        Assert.Equal([0f], volumes);
    }

    /// <summary>
    /// Settings announced with a FloatData payload. They are kept apart from BoolKeys because a
    /// listener is registered for one type of payload.
    /// </summary>
    private static readonly string[] FloatKeys =
    [
        MUSIC_VALUE_SLIDER,
        CHANGE_PORTRAIT_LOCK,
        CHANGE_AUTO_ATTACK_MODE,
        CHANGE_ATTACK_INDICATOR,
        CHANGE_ANALOG_MODE,
        CHANGE_ATTACK_FIXED,
    ];

    private static readonly string[] BoolKeys = [LAST_HIT_TOWER_PUSH_KEY, SHOW_AUTO_ATTACK, AUTO_PURCHASE_EQUIPMENT];

    /// <summary>
    /// The lines are collected as they are announced, so the expected list fixes the order of the
    /// announcements as well as their values.
    /// </summary>
    [Fact]
    public void A_reapplication_on_an_empty_store_announces_every_default_and_stores_attack_fixed_as_off()
    {
        var heard = Reapply();
        Assert.Equal(
            [
                "music_value_slider 1",
                "change_portrait_lock 0",
                "change_auto_attack_mode 2",
                "change_attack_indicator 1",
                "change_analog_mode 0",
                "change_attack_fixed 2",
                "last_hit_tower_push_key False",
                "show_auto_attack True",
                "auto_purchase_equipment True",
            ],
            heard
        );
        // The fallback given here is 0, so reading 2 proves that the value was really stored.
        Assert.Equal(2, Store.GetFloat("LAST-ATTACK-FIXED", 0));
    }

    [Fact]
    public void A_stored_choice_outside_its_range_is_not_announced()
    {
        // Neither 3 nor 5 is a choice of its setting. Such a value is passed over in silence: it
        // is neither brought into range nor replaced by the default.
        Store.SetFloat("LAST-AUTO-ATTACK-MODE", 3);
        Store.SetFloat("LAST-ANALOG-MODE-VALUE", 5);
        var heard = Reapply();
        Assert.DoesNotContain(
            heard,
            line => line.StartsWith(CHANGE_AUTO_ATTACK_MODE) || line.StartsWith(CHANGE_ANALOG_MODE)
        );
    }

    /// <summary>
    /// 0.555 is 55.5 percent and is shown as 55%, so the fraction is cut off and not rounded up to
    /// 56.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 24)]
    [InlineData(Language.Chinese, 28)]
    public void A_volume_shows_its_whole_percent_in_figures_sized_for_the_language(Language language, float size)
    {
        // The language belongs to the shared Localiser, so it is put back in the finally block
        // even when an assertion fails; otherwise later tests would run in the wrong one.
        var before = Localiser.Current.Language;
        Localiser.Current.Language = language;
        try
        {
            Store.SetFloat(PlayerSettings.MusicKey, 0.555f);
            var view = Show(new SettingView(Store, User));
            view.ChangeActive();
            Stage.Advance(0.3f);
            var percent = view.Descendants().OfType<Label>().First(label => label.Text == "55%");
            Assert.Equal(size, percent.Style.Size);
        }
        finally
        {
            Localiser.Current.Language = before;
        }
    }

    /// <summary>
    /// Begins to listen only when the view is shown and has settled, so the list holds what Init
    /// announces and nothing from the start-up.
    /// </summary>
    private List<string> Reapply()
    {
        var view = Show(new SettingView(Store, User));
        Stage.Advance(0.3f);
        List<string> heard = [];
        foreach (var key in FloatKeys)
            view.Listen<FloatData>(key, payload => heard.Add($"{key} {payload.value}"));
        foreach (var key in BoolKeys)
            view.Listen<BoolData>(key, payload => heard.Add($"{key} {payload.value}"));
        view.Handlers.Init();
        return heard;
    }
}
