namespace Thornvale.Lockstep.Records;

/// <summary>Marks a record that entities can carry and templates can author.</summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class SimComponentAttribute : Attribute;
