namespace Thornvale.Client.Kit;

/// <summary>A whirl of leaves that turns while the game waits.</summary>
public sealed class Spinner : Node
{
    private const float DegreesPerSecond = -280;

    private readonly Icon leaves;

    public Spinner(float size = 72) => leaves = Add(new Icon("whirl", size));

    protected override void Update(float deltaTime) =>
        leaves.Rotation = (leaves.Rotation + DegreesPerSecond * deltaTime) % 360;
}
