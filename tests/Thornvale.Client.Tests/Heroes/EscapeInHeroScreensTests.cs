/*
 * Checks that Escape works from the inside out on the hero and preparation screens. Each row opens
 * a screen and a panel in it; the first press must close the panel and leave its opener on view,
 * the second the screen.
 */
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Tests.Heroes;

public sealed class EscapeInHeroScreensTests : HubTest
{
    [Theory]
    [InlineData(nameof(LobbyEntry.Heroes), "HeroCards/神牛", "Skill0", "CloseSkill")]
    [InlineData(nameof(LobbyEntry.Preparation), null, "Shoulders", "CloseInheritInfo")]
    public async Task Escape_closes_a_panel_by_its_own_control_and_only_then_the_screen_around_it(
        string entry,
        string? card,
        string opener,
        string close
    )
    {
        await SignIn();
        OpenLobby();
        Press(entry);
        if (card is not null)
            Press(card);
        Press(opener);
        Assert.True(Shows(close));

        Escape();
        Assert.Equal((false, true), (Shows(close), Shows(opener)));
        Escape();
        Assert.False(Shows(opener));
    }

    private void Escape()
    {
        // The key is held for one frame, so that the press is seen before the release. The time
        // around it lets the screens settle and keeps two presses apart.
        Stage.Advance(1);
        Do(() => Stage.Input.Keyboard.Press(Key.Escape));
        Stage.Step(Engine.Scenes.Stage.FrameTime);
        Do(() => Stage.Input.Keyboard.Release(Key.Escape));
        Stage.Advance(0.5f);
    }
}
