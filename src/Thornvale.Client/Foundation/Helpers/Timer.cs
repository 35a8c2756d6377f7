namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Hides a node, and shows it once some seconds have passed.</summary>
public sealed class Timer(float time, Node target) : Node
{
    protected override void Start() => target.Active = false;

    protected override void Update(float deltaTime)
    {
        if (time <= 0)
            target.Active = true;
        else
            time -= deltaTime;
    }
}
