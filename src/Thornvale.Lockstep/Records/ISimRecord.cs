namespace Thornvale.Lockstep.Records;

/// <summary>A value with parts, which can show them to a <see cref="FieldVisitor"/>.</summary>
public interface ISimRecord
{
    void Accept(FieldVisitor visitor, string name);
}
