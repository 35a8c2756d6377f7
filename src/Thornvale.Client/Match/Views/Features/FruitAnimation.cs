/*
 * Drives the bush's clip from two sources: an event starts the grow or shrink sequence, and each
 * update settles on full or seed, by the frame's timer, once that change has played.
 */
namespace Thornvale.Client.Match.Views.Features;

/// <summary>A berry bush ripens and is picked.</summary>
public sealed class FruitAnimation(EntityPresenter root) : ViewBehaviour(root), IHears<EventChangeFruitState>
{
    public override void Begin(Frame frame) => GrowthSequences.Plain.Rest(Clip, IsRipe(frame));

    public override void Update(Frame frame, float deltaTime) => GrowthSequences.Plain.Settle(Clip, IsRipe(frame));

    public void Hear(Frame frame, EventChangeFruitState e)
    {
        if (e.State is FruitState.Grow or FruitState.Shrink)
            GrowthSequences.Plain.Change(Clip, e.State == FruitState.Grow);
    }

    /// <summary>
    /// Zero already counts as ripe.
    /// </summary>
    private bool IsRipe(Frame frame) => frame.Get<Fruit>(Entity).Timed <= 0;
}
