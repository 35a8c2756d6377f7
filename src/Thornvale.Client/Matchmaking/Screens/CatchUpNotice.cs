namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>Shows how far a client that has fallen behind, or come back, has got through the ticks it missed.</summary>
public sealed class CatchUpNotice : Node
{
    private readonly SimRunner runner;
    private readonly ProgressBar bar = new() { Anchor = Anchor.Across };
    private readonly Dialog dialog;

    public CatchUpNotice(SimRunner runner)
    {
        (this.runner, Anchor) = (runner, Anchor.Fill);
        dialog = Add(new Dialog("重新连接", new Label("正在追赶对局进度", Theme.BodyOnPaper), bar));
        dialog.CloseButton.Active = false;
    }

    protected override void Update(float deltaTime)
    {
        dialog.Active = runner.CatchUpProgress is not null;
        if (runner.CatchUpProgress is { } progress)
            (bar.Value, bar.Label.Text) = (progress.AsFloat, $"{(int)(progress.AsFloat * 100)}%");
    }
}
