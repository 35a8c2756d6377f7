namespace Thornvale.Client.Foundation.Motion;

/// <summary>The state of a damped spring: a value and its velocity.</summary>
public interface ISpring<T>
{
    /// <summary>Advances by one step and returns the new value.</summary>
    T TrackDampingRatio(T target, float angularFrequency, float dampingRatio, float deltaTime);

    /// <summary>Comes to rest on the target at once.</summary>
    T SnapTo(T target);
}
