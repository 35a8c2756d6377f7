namespace Thornvale.Lockstep.Records;

/// <summary>
/// Marks a tagged union, whose members are its partial <c>ref</c> properties in selector order. Reading such a
/// property selects the member, zeroing the storage if it held another; <c>AsName</c> reads without selecting.
/// </summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class SimUnionAttribute : Attribute;
