/*
 * Builds a disc button with a given glyph and plays a ripple on each call of AttackPressed, so
 * that quick presses can overlap.
 */
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>An attack button, on which every press leaves a ripple.</summary>
public sealed class AttackButton : DiscButton
{
    private readonly List<Flash> atkEffectPool = [];

    public AttackButton(KeyValueStore store, Vector2 centre, float diameter, DiscArt disc, string glyph)
        : base(store, centre, diameter, disc) => Icon.Glyph = glyph;

    public void AttackPressed()
    {
        // An inactive ripple is reused; a new one is added only when all are still playing, so the
        // pool grows no larger than the most ripples ever needed at once.
        var ripple = atkEffectPool.Find(static idle => !idle.Active);
        if (ripple is null)
            atkEffectPool.Add(ripple = Add(new Flash("ripple") { Scale = new Vector2(Width / Flash.DrawnFor) }));
        ripple.Show();
    }
}
