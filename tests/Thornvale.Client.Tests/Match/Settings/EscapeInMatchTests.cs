using Thornvale.Client.Kit;
using Thornvale.Client.Match.Settings;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Match.Settings;

public sealed class EscapeInMatchTests : MatchTest
{
    private Keyboard Keys => Stage.Input.Keyboard;

    private Dialog Settings => Scene.Panels.Descendants().OfType<SettingView>().Single().Popup;

    [Fact]
    public void Escape_opens_and_closes_the_settings_as_their_button_does_but_first_cancels_an_aim()
    {
        Begin();
        Unit.InputInfo.Skill1Level = 1;
        Stage.Advance(2);
        Escape();
        Assert.True(Settings.Active);
        Escape();
        Assert.False(Settings.Active);

        Keys.Press(Key.Shift);
        Keys.Press(Key.Q);
        Step();
        Assert.True(Stage.Input.Pointers.IsDown(Pointer.VirtualId(1)));
        Escape();
        Assert.False(Stage.Input.Pointers.IsDown(Pointer.VirtualId(1)));
        Assert.False(Settings.Active);
    }

    private void Escape()
    {
        Keys.Press(Key.Escape);
        Keys.Release(Key.Escape);
        Step();
    }
}
