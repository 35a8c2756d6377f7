/*
 * Checks what a player is told during a match: chat lines, the warning to an idle player and the
 * stake of an arena. The chat tests call Listen, which begins the match and collects shown lines,
 * and then Say, which raises a message in the frame and steps the stage. The idle tests raise
 * their event in the same way and look at the HangUpPrompt. The stake test needs no match.
 */
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Input;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Text;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Session;

public sealed class BroadcastTests : MatchTest
{
    private readonly List<string> lines = [];

    /// <summary>
    /// What is left of the heroes without the player's own and the enemies is a team mate.
    /// </summary>
    private EntityHandle Ally => Scene.Session.Heroes.Except([Hero, .. Scene.Session.EnemyHeroes]).First();
    private EntityHandle Enemy => Scene.Session.EnemyHeroes[0];

    [Theory]
    [InlineData(Language.Chinese, "<color=#92CDFF>Wren-", "(我方)：<size=300>hi")]
    [InlineData(Language.English, "<color=#92CDFF>Wren (Sorrel)", ") (Team)：<size=300>hi")]
    public void A_line_names_its_sender_and_shows_tags_as_they_were_typed(Language language, string start, string end)
    {
        using var speaking = new InLanguage(language);
        Listen();
        Say(Hero, "<size=300>hi");

        var line = Assert.Single(lines);
        Assert.StartsWith(start, line);
        // The typed size tag is still there after the strip, which shows that it was escaped as
        // text, while the colour tags of the line itself are gone.
        Assert.EndsWith(end, RichText.Strip(line));
    }

    [Fact]
    public void Muted_heroes_and_the_other_teams_talk_are_not_heard_but_masked_words_still_count()
    {
        Listen();
        Scene.Game.Estoppel.Add(Ally);
        Say(Ally, "**");
        Say(Enemy, "secret **");
        Say(Enemy, "open", InputMessageTeamType.All);

        Assert.Matches("^<color=#FF5D3C>[^(]*：</color>open$", Assert.Single(lines));
        // Two of the three messages hold masked words and neither is shown, yet the tally ends as
        // one entry with a count of 1.
        Assert.Equal(1, Assert.Single(Scene.Game.swearings).Value);
    }

    [Fact]
    public void A_rookie_reads_nothing_that_strangers_on_the_team_type()
    {
        // Set before Listen, which begins the match.
        User.isRookie = true;
        Listen();
        Say(Ally, "theirs");
        Say(Hero, "mine");

        Assert.EndsWith("mine", Assert.Single(lines));
    }

    /// <summary>
    /// The warning needs both a match among people and an event that names this user's ObjectId;
    /// the second and third rows each break one of the two.
    /// </summary>
    [Theory]
    [InlineData(MatchModeType.Matching, "me", true)]
    [InlineData(MatchModeType.Matching, "another", false)]
    [InlineData(MatchModeType.AIMatching, "me", false)]
    public void An_idle_player_is_warned_among_people_until_the_next_action(MatchModeType mode, string idle, bool warns)
    {
        User.ObjectId = "me";
        Begin(mode: mode);
        var prompt = Scene.Panels.Children.OfType<HangUpPrompt>().Single();
        Frame.Events.HangUpPrompt(idle);
        Step();
        Assert.Equal(warns, prompt.Active);

        Stage.Input.Keyboard.Press(Key.Space);
        Step();
        Assert.False(prompt.Active);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_idle_warning_leaves_the_players_own_hero_its_name_and_its_bar_in_sight(int width, int height)
    {
        User.ObjectId = "me";
        Begin(mode: MatchModeType.Matching);
        Stage.Resize(width, height);
        Put(Hero, -60, 0);
        // Gives the view of the moved hero time to settle before its rectangles are measured.
        Stage.Advance(2);
        var prompt = Scene.Panels.Children.OfType<HangUpPrompt>().Single();
        Frame.Events.HangUpPrompt("me");
        Step();

        var own = Scene.Views.Find(Hero)!.fowClient.Children.OfType<OverheadBar>().Single(bar => bar.IsOwn);
        var (warning, labels) = (prompt.CanvasRect, own.Covered!.Value);
        // Guards the checks below, which a hidden prompt or a bar without width could pass for
        // nothing.
        Assert.True(prompt.Active && labels.Width > 0);
        Assert.False(warning.Overlaps(labels), $"{warning} covers {labels}");
        Assert.False(warning.Contains(Scene.World.WorldToCanvas(Frame.PositionOf(Hero).OnGround)));
        Assert.True(Stage.Root.CanvasRect.Contains(warning));
    }

    /// <summary>
    /// Cash equal to the stake is enough for the chosen arena, as 1000 is for 1000, but not for one
    /// fallen back to: 999 falls to 100, while 100 falls past that stake to 10. A rank level of 30
    /// lies above the second number of all three arenas.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, 1000)]
    [InlineData(999, 2, 100)]
    [InlineData(100, 2, 10)]
    public void The_stake_falls_to_an_arena_that_the_player_can_afford(int cash, int chosen, int stake)
    {
        (User.Cash, User.rankLevel) = (cash, 30);
        Assert.Equal(
            stake,
            new ArenaStake([(10, 0), (100, 5), (1000, 20)]) { LastArenaIndex = chosen }.GetBottomScore(User)
        );
    }

    /// <summary>
    /// Scene is null until Begin has run, so the handler can be added only afterwards.
    /// </summary>
    private void Listen()
    {
        Begin();
        Scene.Broadcasts.ChatLineShown += lines.Add;
    }

    /// <summary>
    /// Puts the event straight into the frame without sending a command, so any hero can be made to
    /// speak. The step lets the scene handle it before the test reads lines.
    /// </summary>
    private void Say(EntityHandle sender, string text, InputMessageTeamType audience = InputMessageTeamType.Same)
    {
        Frame.Events.MessageBroadcast(
            sender,
            new InputMessageData
            {
                Type = InputMessageType.Message,
                TeamType = audience,
                Content = text,
            }
        );
        Step();
    }
}
