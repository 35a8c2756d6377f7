using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Offers a skill object's voice line to its owner, or speaks it when there is none.</summary>
public sealed class ItemPlayVoiceover(EntityPresenter root) : ItemBehaviour(root)
{
    private readonly FeedbackPlayer? voice = root.Context.Sounds.Find(root, root.Asset, "voice");

    public override void Begin(Frame frame)
    {
        if (voice is null)
            return;
        if (ItemIn(frame).Owner is not { IsValid: true } owner)
        {
            Context.Sounds.Play(voice, Root.Place);
            return;
        }

        // The speaker halves the chance of others' lines, which must not add up from one use of the presenter to the next.
        voice.Items[0].Chance = Definition.Sounds.GetValueOrDefault("voice", SoundSettings.Usual).Chance;
        Root.Dispatch(EventTypeName.PLAY_VOICEOVER, new PlayVoiceoverEventData(voice, owner));
    }
}
