namespace Thornvale.Lockstep.Events;

/// <summary>Marks a partial record struct as a message to the views. It gets a raiser on <see cref="Frame.Events"/>.</summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class SimEventAttribute(int id) : Attribute
{
    public int Id => id;

    /// <summary>Drops the event in predicted ticks, for news that could not be taken back.</summary>
    public bool VerifiedOnly { get; set; }
}
