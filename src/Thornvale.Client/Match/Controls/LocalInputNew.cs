namespace Thornvale.Client.Match.Controls;

/// <summary>The bridge to the simulation: it answers each tick's request for input and sends the option skills.</summary>
public sealed class LocalInputNew(MatchSession session, InputState state) : Node
{
    /// <summary>A tick has been given a move or an action.</summary>
    public event Action? Acted;

    protected override void Awake() => session.Runner.PollInput = Poll;

    protected override void Update(float deltaTime) => SendOptionSkillCommand();

    protected override void OnDestroy() => session.Runner.PollInput = null;

    private void SendOptionSkillCommand()
    {
        if (state.TakeOptionSkills() is { } command)
            session.SendCommand(command);
    }

    private RawInput Poll()
    {
        var input = state.Pack(session.IsMirrored);
        if (state.skillId != ActionId.None || !state.inputUV.IsZero)
            Acted?.Invoke();
        state.ResetInput();
        return input.Write();
    }
}
