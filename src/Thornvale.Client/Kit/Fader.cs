namespace Thornvale.Client.Kit;

/// <summary>A value that runs between 0 and 1 at a steady pace.</summary>
public struct Fader
{
    public float Value { get; set; }

    /// <summary>Moves towards 1 or 0, where the whole way takes <paramref name="duration"/>.</summary>
    public float Step(bool on, float deltaTime, float duration) =>
        Value = Math.Clamp(Value + (on ? deltaTime : -deltaTime) / duration, 0, 1);
}
