namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Plays a row of sequences, each for its time. One with a time of zero is the last.</summary>
public sealed class ItemSwitchAnimation(EntityPresenter root) : ItemBehaviour(root)
{
    private int index;
    private float time;

    public override void Begin(Frame frame)
    {
        index = 0;
        PlayNext();
    }

    public override void Update(Frame frame, float deltaTime)
    {
        if (time > 0)
            time -= deltaTime;
        if (time < 0 && index < Definition.Sequences.Count)
            PlayNext();
    }

    private void PlayNext()
    {
        (var sequence, time) = Definition.Sequences.GetAt(index++);
        Clip.Controller.Play(sequence);
    }
}
