/*
 * Plays the change of standing after a ranked match on the test stage and checks what is on screen
 * at given moments. ShowChange hands the view a RankChange and runs one frame; a test then
 * advances the stage clock past the wait or the animation and reads stars, badge and texts. The
 * expected rows and figures rest on Profile, whose table gives each of the 25 levels its star
 * count, limit and price, so a change there alters them. Times add up: each Advance goes on from
 * the last.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Ranking.Emblems;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Ranking.Screens;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Protocol.Cloud;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Client.Ranking.Rules.QualifyingAnimType;

namespace Thornvale.Client.Tests.Ranking;

public sealed class QualifyingFinishViewTests : StageTest
{
    /// <summary>
    /// Used only by Profile, to make its rows.
    /// </summary>
    private static readonly CloudClient Cloud = new(new CloudOptions(new Uri("http://localhost")));

    [Theory]
    [InlineData(1, 2, AddStarAnim, "lit lit unlit")]
    [InlineData(0, 2, AddStarAnim, "lit lit unlit")] // a bonus star: two light at once
    [InlineData(2, 2, AddStarAnim, "lit lit unlit")] // not effective: nothing moves
    [InlineData(2, 1, StarReductionAnim, "lit unlit unlit")]
    public void Stars_light_or_go_out_after_the_wait(int stars, int newStars, QualifyingAnimType kind, string shown)
    {
        // Level 5 has three stars, hence three words. At 1.2 s the old count must still stand, and
        // by 2.7 s the new one.
        var view = ShowChange(Change((5, stars), (5, newStars), kind));
        Stage.Advance(1.2f);
        Assert.Equal(
            string.Join(' ', Enumerable.Repeat("lit", stars).Concat(Enumerable.Repeat("unlit", 3 - stars))),
            Stars(view)
        );
        Stage.Advance(1.5f);
        Assert.Equal(shown, Stars(view));
        Assert.True(view.IsContinueShown && !view.IsSkipShown);
    }

    [Fact]
    public void A_level_with_three_stars_draws_them_in_the_middle_of_the_row()
    {
        var view = ShowChange(Change((5, 1), (5, 2), AddStarAnim));
        Assert.Equal([-120f, -30f, 60f], view.Stars.Select(star => star.Position.X));
    }

    [Fact]
    public void A_promotion_brings_the_new_badge_and_lights_the_first_of_its_stars()
    {
        var view = ShowChange(Change((6, 3), (7, 1), UpgradeTheAnim));
        // Three looks at one promotion: at 0.2 s it can still be skipped, at 2.3 s the badge of
        // level 7 is in place and Continue is offered, at 3.8 s its one star is lit. Four words
        // are expected, since level 7 has four stars.
        Stage.Advance(0.2f);
        Assert.True(view.IsSkipShown && !view.IsContinueShown);
        Stage.Advance(2.1f);
        Assert.Equal(RankClips.Badge(2), Badge(view));
        Assert.True(view.IsContinueShown);
        Stage.Advance(1.5f);
        Assert.Equal("lit unlit unlit unlit", Stars(view));
    }

    [Fact]
    public void A_demotion_shows_the_new_row_lit_and_puts_out_the_stars_above_the_count()
    {
        // Levels 8 and 7 both have rows of four stars, so only the badge and the number of lit
        // stars tell the new standing from the old.
        var view = ShowChange(Change((8, 0), (7, 3), DemoteAnim));
        Stage.Advance(2.3f);
        Assert.Equal(RankClips.Badge(2), Badge(view));
        Stage.Advance(1.5f);
        Assert.Equal("lit lit lit unlit", Stars(view));
    }

    [Fact]
    public void A_skip_during_a_promotion_lands_the_new_badge_with_its_stars_at_once()
    {
        var view = ShowChange(Change((6, 3), (7, 1), UpgradeTheAnim));
        Stage.Advance(0.3f);
        // The skip comes at 0.3 s, well before the moment the other promotion test looks for the
        // badge; a single frame then has to bring the end state.
        view.OnSkinAnim();
        Step();
        Assert.Equal(RankClips.Badge(2), Badge(view));
        Assert.True(view.IsContinueShown && !view.IsSkipShown);
        Assert.Equal("lit unlit unlit unlit", Stars(view));
        // This runs well past the animation's normal length, so a part of it that outlived the
        // skip would show as a second active badge.
        Stage.Advance(4);
        Assert.Single(Stage.Root.Descendants().OfType<VectorClip>(), clip => clip.Name == "badge" && clip.ActiveInTree);
    }

    [Fact]
    public void After_a_promotion_the_limit_and_the_price_of_a_star_are_not_the_figures_of_the_level_left()
    {
        ShowChange(Change((6, 3), (7, 1), UpgradeTheAnim));
        // Until the promotion has played, the figures are those of level 6, 100 and 30; afterwards
        // they are those of level 7, 120 and 40. The price label is matched by its beginning only,
        // so text after the number does not matter.
        Assert.Equal("100", Text("maxIntegralTxt"));
        Assert.StartsWith("30", Text("protectIntegralTxt"));
        Stage.Advance(3);
        Assert.Equal("120", Text("maxIntegralTxt"));
        Assert.StartsWith("40", Text("protectIntegralTxt"));
    }

    [Theory]
    [InlineData(StarReductionAnim, 40, 39)]
    [InlineData(AddStarAnim, 40, 41)]
    public void The_top_level_only_counts_its_stars(QualifyingAnimType kind, int stars, int newStars)
    {
        // Level 25 draws one star with a number beside it instead of a row, and the number changes
        // between 0.5 s and 1.5 s.
        var view = ShowChange(Change((25, stars), (25, newStars), kind));
        Stage.Advance(0.5f);
        Assert.Equal((1, $"X {stars}"), (view.Stars.Count, Text("starCountTxt")));
        Stage.Advance(1);
        Assert.Equal($"X {newStars}", Text("starCountTxt"));
    }

    [Fact]
    public void Without_a_settled_change_the_results_move_on_at_once()
    {
        var moved = false;
        var view = Show(new QualifyingFinishView(Profile(), Match()));
        // With null there is nothing to animate, so the view calls the callback by itself, without
        // a press.
        view.Show(Task.FromResult<RankChange?>(null), () => moved = true);
        Step();
        Assert.True(moved);
    }

    private QualifyingFinishView ShowChange(RankChange change)
    {
        var view = Show(new QualifyingFinishView(Profile(), Match()));
        // The task is already finished, so one frame is enough for the view to take up the change;
        // the tests count their time from there.
        view.Show(Task.FromResult<RankChange?>(change), () => { });
        Step();
        return view;
    }

    private void Step() => Stage.Advance(1 / 60f);

    private static RankChange Change((int Level, int Stars) old, (int Level, int Stars) now, QualifyingAnimType kind) =>
        new(
            new RankStanding { level = old.Level, stars = old.Stars },
            new RankStanding { level = now.Level, stars = now.Stars }
        )
        {
            qualifyingAnimType = kind,
        };

    /// <summary>
    /// A star in any sequence but StarIdle reads as unlit, also one that is still moving, so the
    /// row has to be read once its animation has ended.
    /// </summary>
    private static string Stars(QualifyingFinishView view) =>
        string.Join(' ', view.Stars.Select(star => star.CurrentSequence == RankClips.StarIdle ? "lit" : "unlit"));

    /// <summary>
    /// Takes the last badge in tree order, so it also gives an answer while more than one is
    /// active.
    /// </summary>
    private string Badge(QualifyingFinishView view) =>
        Stage
            .Root.Descendants()
            .OfType<VectorClip>()
            .Last(clip => clip.Name == "badge" && clip.ActiveInTree)
            .Asset.Name;

    /// <summary>
    /// Single makes a missing or doubled label fail the test.
    /// </summary>
    private string Text(string name) => Stage.Root.FindAll(name).OfType<Label>().Single().Text;

    /// <summary>
    /// Rows lie in level order from 1, so level n is at index n - 1. Between 6 and 7 the stars, the
    /// limit and the price all change, which the promotion tests rely on.
    /// </summary>
    private static UserManager Profile() =>
        new()
        {
            rankConfigData =
            [
                .. Enumerable
                    .Range(1, 25)
                    .Select(level =>
                    {
                        var row = Cloud.NewRow(RowClassNames.RankData);
                        row.Set("levelName", $"L{level}");
                        row.Set(
                            "maxStars",
                            level switch
                            {
                                <= 6 => 3,
                                <= 14 => 4,
                                < 25 => 5,
                                _ => 999,
                            }
                        );
                        row.Set("maxIntegral", level <= 6 ? 100 : 120);
                        row.Set("protectIntegral", level <= 6 ? 30 : 40);
                        return row;
                    }),
            ],
        };

    private static Client.Results.Scoring.MatchResult Match()
    {
        var hero = new Client.Results.Scoring.HeroResult { Nickname = "Wren" };
        return new([hero], hero, winTeam: 0) { Mode = MatchModeType.Qualifying, TeamKills = [1, 0] };
    }
}
