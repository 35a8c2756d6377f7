/*
 * Keeps the gem's clip in step with the rune's state and adds a whirl and a glow to the same body.
 * Events start the grow and shrink sequences; Update then settles the gem, shows the glow only
 * while the rune is full, and matches the whirl to the colour.
 */
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Features;

/// <summary>A rune point offers a gem in its rune's colour, and loses it.</summary>
public sealed class RuneAnimation : ViewBehaviour, IHears<EventChangeRuneState>
{
    private const string WhirlClip = "map/rune-whirl";
    private const string GlowClip = "map/rune-glow";

    private readonly VectorClip? content;
    private readonly VectorClip? whirl;

    /// <summary>
    /// Each goes in at index 0, so the children end up as glow, whirl, gem.
    /// </summary>
    public RuneAnimation(EntityPresenter root)
        : base(root) => (whirl, content) = (AddBehind(WhirlClip), AddBehind(GlowClip));

    public override void Begin(Frame frame) => ColourOf(frame).Rest(Clip, IsOnOffer(frame));

    public override void Update(Frame frame, float deltaTime)
    {
        var runeColor = ColourOf(frame);
        runeColor.Settle(Clip, IsOnOffer(frame));
        content?.Active = IsOnOffer(frame);
        // Played only on a change of colour, or the whirl would restart at every update.
        if (whirl is not null && whirl.CurrentSequence != runeColor.Whirl)
            whirl.Controller.Play(runeColor.Whirl);
    }

    public void Hear(Frame frame, EventChangeRuneState e)
    {
        if (e.State is RuneState.Grow or RuneState.Shrink)
            GrowthSequences.Of(e.RuneType).Change(Clip, e.State == RuneState.Grow);
    }

    /// <summary>
    /// Ids 0 to 4 pick a colour; anything outside that range gets the plain sequences without a
    /// prefix.
    /// </summary>
    private GrowthSequences ColourOf(Frame frame) => GrowthSequences.Of((RuneType)frame.Get<Rune>(Entity).RuneId);

    private bool IsOnOffer(Frame frame) => frame.Get<Rune>(Entity).State == RuneState.Full;

    private VectorClip? AddBehind(string name)
    {
        if (!Root.Stage.Clips.Has(name))
            return null;
        var clip = new VectorClip(name);
        Root.Body.Children.Insert(0, clip);
        return clip;
    }
}
