/*
 * Checks the rules for what stands over a unit's head: the fills of its health bar, the numbers
 * for changes of health, and the readout of a state or recall. They are plain objects fed with
 * values and seconds, without a scene. HealthToasts passes its numbers to a callback that collects
 * them in a list, and both it and StateReadout depend on the time given to Update.
 */
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Session;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Events;

namespace Thornvale.Client.Tests.Match.Hud;

public sealed class OverheadRulesTests
{
    private static readonly EntityHandle Me = new(1, 1);
    private static readonly EntityHandle Other = new(2, 1);

    private readonly List<int> shown = [];
    private readonly HealthToasts toasts;

    public OverheadRulesTests() => toasts = new HealthToasts((value, _, _) => shown.Add(value));

    /// <summary>
    /// The shield is drawn up to the end of health and shield together, 0.5 + 0.3 = 0.8. When the
    /// sum passes the maximum, as with 900 + 300, the shield ends at 1 and health gives way to 1 -
    /// 0.3 = 0.7, but not below 0. Without a shield its fill is 0.
    /// </summary>
    [Theory]
    [InlineData(900, 300, 0.7f, 1)]
    [InlineData(500, 300, 0.5f, 0.8f)]
    [InlineData(900, 0, 0.9f, 0)]
    [InlineData(900, 1500, 0, 1)]
    public void Shields_that_do_not_fit_push_the_health_back(int health, int shield, float healthFill, float shieldFill)
    {
        var stats = new CharacterStats
        {
            Health = new() { Value = health, MaxValue = 1000 },
            Shield = new() { Value = shield },
        };

        Assert.Equal(new HealthShares(healthFill, shieldFill), HealthShares.Of(stats));
    }

    /// <summary>
    /// A change of less than one point gets no number, and -40.5 is shown as -41. Immunity shows
    /// its 0 even when the player had no part in it.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, 1)]
    [InlineData(-40.5f, true, false, -41)]
    [InlineData(0.9f, true, false, null)]
    [InlineData(-0.5f, true, false, null)]
    [InlineData(-40, false, false, null)]
    [InlineData(0, false, true, 0)]
    public void Only_the_players_own_changes_and_immunity_get_a_number(
        float amount,
        bool isMine,
        bool isImmunity,
        int? number
    )
    {
        toasts.OnChangesHealth(new(Other, isMine ? Me : Other, amount.ToFixed(), 0, isImmunity, DamageType.Magic), Me);

        // The cast to int? keeps a missing number apart from a 0 that was shown.
        Assert.Equal(number, shown.Cast<int?>().SingleOrDefault());
    }

    [Fact]
    public void Damage_over_time_is_summed_for_half_a_second_while_a_single_hit_shows_at_once()
    {
        var tick = new EventChangesHealth(Other, Me, -3, EffectFlags.Continuous, false, DamageType.Magic);
        for (var i = 0; i < 10; i++)
        {
            toasts.OnChangesHealth(tick, Me);
            toasts.Update(0.045f);
        }
        // Only 0.45 seconds have passed, so the ten ticks are still held back. The single hit
        // neither joins their sum nor releases it.
        toasts.OnChangesHealth(tick with { Amount = -99, Flags = EffectFlags.None }, Me);
        Assert.Equal([-99], shown);

        // This brings the time to 0.55 seconds, past the half second, and the sum of 10 * -3 = -30
        // comes out.
        toasts.Update(0.1f);
        Assert.Equal([-99, -30], shown);
    }

    [Fact]
    public void A_state_counts_down_is_renewed_and_gives_way_to_a_recall_that_runs_out()
    {
        var readout = new StateReadout();
        (string?, float) After(float seconds, PlayerState state, int left = 0, bool recalls = false)
        {
            readout.Update(
                new CharacterData
                {
                    PlayerState = state,
                    StateTime = left,
                    IsBackToCity = recalls,
                },
                seconds
            );
            return (readout.Text, readout.Fill);
        }

        // The length is taken from the first time left: 2 - 1 = 1 of 2 seconds. The next call
        // leaves 0.5 of 2.
        Assert.Equal(("Stunned", 0.5f), After(1, PlayerState.Stunned, left: 2));
        Assert.Equal(("Stunned", 0.25f), After(0.5f, PlayerState.Stunned, left: 1));
        // One second left is more than the 0.5 still counted, so the state starts again with a
        // length of 1: (1 - 0.25) / 1 = 0.75.
        Assert.Equal(("Stunned", 0.75f), After(0.25f, PlayerState.Stunned, left: 1));
        Assert.Equal(("Recall", 0.5f), After(1.75f, PlayerState.Normal, recalls: true));
        // The recall reached half after 1.75 seconds, so it lasts 3.5. At 3.75 the readout is
        // empty, though the unit's flag is still set.
        Assert.Equal((null, 0), After(2, PlayerState.Normal, recalls: true));
    }
}
