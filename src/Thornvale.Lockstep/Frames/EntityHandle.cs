namespace Thornvale.Lockstep.Frames;

/// <summary>A reference to an entity. Indexes are reused, so the version tells an entity from its successors.</summary>
public readonly record struct EntityHandle(int Index, int Version)
{
    public static EntityHandle None => default;

    /// <summary>Whether it names an entity at all; <see cref="Frame.Exists"/> tells whether that one still lives.</summary>
    public bool IsValid => Index != 0;

    public override int GetHashCode() => unchecked(Index * 31 + Version);

    public override string ToString() => IsValid ? $"E{Index}.{Version}" : "none";
}
