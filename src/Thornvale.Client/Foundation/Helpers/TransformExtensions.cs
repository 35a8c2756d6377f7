namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Emptying a node, last child first.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys the present children once this frame's updates are over; any added meanwhile stay.</summary>
    public static T ClearChildren<T>(this T node)
        where T : Node
    {
        var doomed = node.Children.Reverse().ToList();
        var stage = node.HasStage ? node.Stage : Stage.Current;
        stage.Updated += DestroyDoomed;
        return node;

        void DestroyDoomed(float deltaTime)
        {
            stage.Updated -= DestroyDoomed;
            doomed.ForEach(child => child.Destroy());
        }
    }

    public static T ClearChildrenImmediate<T>(this T node)
        where T : Node
    {
        node.Children.Reverse().ToList().ForEach(child => child.Destroy());
        return node;
    }
}
