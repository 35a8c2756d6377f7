namespace Thornvale.Lockstep.Records;

/// <summary>An all-zero value that a read-only reference can point at.</summary>
public static class Zeroed<T>
    where T : unmanaged
{
    public static readonly T Value;
}
