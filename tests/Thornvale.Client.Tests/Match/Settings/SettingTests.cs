using Thornvale.Client.Foundation.Events;
using Thornvale.Client.Match.Settings;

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
        Assert.Equal([0.555f, 0, 0.555f], volumes);
    }

    [Fact]
    public void Music_that_is_off_is_announced_by_a_reapplication_but_not_at_the_start()
    {
        Store.SetFloat("last-musicToggleEnable", 0);
        List<float> volumes = [];
        var view = new SettingView(Store, User);
        view.Listen<FloatData>(EventTypeName.MUSIC_VALUE_SLIDER, volume => volumes.Add(volume.value));
        Show(view);
        Stage.Advance(0.3f);
        Assert.Empty(volumes);

        view.Handlers.Init();
        Assert.Equal([0f], volumes);
    }
}
