/*
 * Turns health change events into calls of the delegate that shows a number. Immunity is passed on
 * at once, changes without a whole point or without the local hero are dropped, and single hits go
 * straight through. Continuous changes add up in the fields until Update, which has to run each
 * frame, finds the countdown over and plays the sum.
 */
using Thornvale.Simulation.Combat.Damage;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>Decides which of a unit's health changes get a number, and gathers continuous ones into one.</summary>
public sealed class HealthToasts(HealthToasts.Show ShowChangesHealthFeedbacks)
{
    private const float BatchSeconds = 0.5f;

    /// <summary>Damage of up to one point is not worth a number.</summary>
    private const int Scratch = -1;

    private float healthToastCD;
    private Fixed healthToastAmount;
    private DamageType damageType;

    public delegate void Show(int value, DamageType type, bool isImmunity);

    public void OnChangesHealth(EventChangesHealth change, EntityHandle localHero)
    {
        if (change.IsImmunity)
            Play(change.Amount, change.DamageType, isImmunity: true);
        else if (change.Amount.WholePart == 0 || !Involves(change, localHero))
            return;
        else if ((change.Flags & EffectFlags.Continuous) != 0)
            Gather(change);
        else
            Play(change.Amount, change.DamageType);
    }

    public void OnImmuneControl() => Play(0, DamageType.Physical, isImmunity: true);

    public void Update(float deltaTime)
    {
        if (healthToastCD > 0)
            healthToastCD -= deltaTime;
        if (healthToastCD > 0 || healthToastAmount == 0)
            return;
        Play(healthToastAmount, damageType);
        healthToastAmount = 0;
    }

    private static bool Involves(EventChangesHealth change, EntityHandle hero) =>
        hero.IsValid && (change.Target == hero || change.Owner == hero);

    private void Gather(EventChangesHealth change)
    {
        // The latest change's type labels the whole sum.
        damageType = change.DamageType;
        healthToastAmount += change.Amount;
        // Only the first change of a batch starts the countdown. Later ones do not extend it, so
        // steady damage still shows a number about every half second.
        if (healthToastCD <= 0)
            healthToastCD = BatchSeconds;
    }

    private void Play(Fixed amount, DamageType type, bool isImmunity = false)
    {
        if (amount.WholePart != Scratch)
            ShowChangesHealthFeedbacks(amount.WholePart, type, isImmunity);
    }
}
