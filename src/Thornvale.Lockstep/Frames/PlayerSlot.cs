namespace Thornvale.Lockstep.Frames;

/// <summary>A player's place in the match. It stores the index plus one, so that a zeroed record names nobody.</summary>
public record struct PlayerSlot : ISimRecord
{
    public const int MaxCount = 10;

    private int _stored;

    public static PlayerSlot None => default;

    /// <summary>From 0; -1 for nobody.</summary>
    public readonly int Index => _stored - 1;

    public readonly bool IsValid => _stored > 0;

    public static PlayerSlot FromIndex(int index) => new() { _stored = index < 0 ? 0 : index + 1 };

    public override readonly int GetHashCode() => _stored;

    public override readonly string ToString() => IsValid ? $"P{Index}" : "none";

    void ISimRecord.Accept(FieldVisitor visitor, string name) => visitor.Field(name, ref _stored);
}
