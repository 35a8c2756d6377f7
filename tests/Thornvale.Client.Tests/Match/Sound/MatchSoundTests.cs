/*
 * Checks which sound clips start for announcer lines, skills, attacks, walking and shared hero
 * events. A test writes sound recipes with Compose, starts a standing match with Begin, then
 * raises events on its frame and lets time pass for the views with Wait. Started clips are
 * collected by name in Heard, which Begin empties, so the assertions see what the test itself
 * caused.
 */
using Thornvale.Client.Foundation.Events;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Tests.Match.Views;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Sound;

public sealed class MatchSoundTests : BattlefieldTest
{
    private const string Sorrel = "heroes/sorrel";

    [Fact]
    public void The_announcer_plays_every_line_it_has_in_turn()
    {
        // Two lines have recipes, so ACED, the number 7 and the string "what" must pass without a
        // sound or an error, and three of the six keys remain.
        Compose("announcer", "first_blood victory");
        Begin();
        foreach (
            var key in new object[]
            {
                EventAnnounceParam.VICTORY,
                EventAnnounceParam.ACED,
                7,
                "what",
                EventAnnounceParam.FIRST_BLOOD,
                EventAnnounceParam.VICTORY,
            }
        )
            Field.Dispatch(EventTypeName.ANNOUNCE_VOICE, key);
        // Clips last about half a second, so after 0.3 s the second line must still be waiting
        // behind the first.
        Wait(0.3f);
        Assert.Single(Heard);
        Wait(3);
        Assert.Equal(["announcer/victory", "announcer/first_blood", "announcer/victory"], Heard);
    }

    [Fact]
    public void A_held_skill_is_pressed_once_and_its_voices_never_overlap()
    {
        Compose(Sorrel, "skill-1 skill-1-press skill-1-hold skill-1-press-voice skill-1-voice");
        Begin();
        // Three triggers on successive frames stand for one held key, yet the expected list has a
        // single press.
        for (var tick = 0; tick < 3; tick++)
        {
            Frame.Events.AbilityTriggeredPre(Hero, AbilityType.Skill_1, tick);
            Deliver();
            Wait();
        }
        Cast(Hero, AbilityType.Skill_1);
        // No skill-1-voice is expected, because the press voice began a few frames earlier and is
        // still sounding.
        Assert.Equal(
            ["skill-1-press", "skill-1-press-voice", "skill-1-hold", "skill-1"],
            Heard.Select(Path.GetFileName)
        );
    }

    [Fact]
    public void Other_heroes_speak_half_as_often_and_not_at_all_from_the_fog()
    {
        Compose(Sorrel, "skill-2-voice");
        Begin();
        Assert.Equal(40, LinesIn40Casts(Hero));
        // Half of 40 is 20, and the range leaves eight either way for chance.
        Assert.InRange(LinesIn40Casts(Foe), 12, 28);
        Unit(Foe).Invisible.IsInvisible = true;
        Wait();
        Assert.Equal(0, LinesIn40Casts(Foe));

        int LinesIn40Casts(EntityHandle caster)
        {
            Heard.Clear();
            for (var cast = 0; cast < 40; cast++)
            {
                Cast(caster, AbilityType.Skill_2, time: cast);
                // A second outlasts the half-second clip, so no cast goes unheard because the one
                // before is still speaking.
                Wait(1);
            }
            return Heard.Count;
        }
    }

    [Fact]
    public void A_faster_attack_sounds_sooner()
    {
        Compose(Sorrel, "attack");
        Art.Write($"{Sorrel}/look.views.json", """{ "look": { "sounds": { "attack": { "delay": 0.4 } } } }""");
        Begin();
        Cast(Hero, AbilityType.Attack, reduction: 1);
        // The two waits end at 0.17 s and 0.23 s, which encloses 0.2 s, half of the written delay
        // of 0.4 s.
        Wait(0.17f);
        Assert.Empty(Heard);
        Wait(0.06f);
        Assert.Single(Heard);
    }

    [Fact]
    public void The_walking_voice_waits_for_the_match_to_settle_then_pauses_unless_the_hero_revives()
    {
        Compose(Sorrel, "move-voice");
        Begin();
        Frame.Get<KCC>(Hero).Velocity = At(3, 0);
        Wait(1);
        Assert.Empty(Heard);

        // Wait does not move the simulation's clock, so the match time is written by hand.
        Frame.Globals.GameTime = 13;
        Wait(14);
        Assert.Single(Heard);
        Frame.Events.OnRevive(Hero);
        Deliver();
        Wait();
        Assert.Equal(2, Heard.Count);
    }

    [Theory]
    [InlineData(CommonSfxType.LvlUp, false, 2)]
    [InlineData(CommonSfxType.SkillLevelUp, false, 1)]
    [InlineData(CommonSfxType.Recall, false, 2)]
    [InlineData(CommonSfxType.Recall, true, 1)]
    public void Common_sounds_come_from_every_hero_they_should(CommonSfxType type, bool isFoeDead, int count)
    {
        // These recipes lie in the folder above the heroes' own, and both Sorrels use them.
        Compose("heroes", "level-up skill-level-up recall");
        Begin();
        if (isFoeDead)
            Unit(Foe).BaseStats.Health.Value = 0;
        Frame.Events.PlayCommonSfx(Hero, type);
        Frame.Events.PlayCommonSfx(Foe, type);
        Deliver();
        Assert.Equal(count, Heard.Count);
    }
}
