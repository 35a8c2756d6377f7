namespace Thornvale.Lockstep.Records;

/// <summary>Marks a record of which every frame holds exactly one, all zero at the start.</summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class SimSingletonAttribute : Attribute;
