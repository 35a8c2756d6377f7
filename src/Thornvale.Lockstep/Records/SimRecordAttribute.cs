namespace Thornvale.Lockstep.Records;

/// <summary>Marks a partial struct that lives inside a frame. Its fields serialise in the order they are declared.</summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class SimRecordAttribute : Attribute;
