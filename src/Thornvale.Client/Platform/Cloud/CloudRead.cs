using System.Diagnostics.CodeAnalysis;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>The outcome of a read: found, absent or failed. Only "absent" may lead to a creation.</summary>
public readonly struct CloudRead<T>
    where T : class
{
    private CloudRead(T? value, CloudException? error) => (Value, Error) = (value, error);

    public static CloudRead<T> Absent => default;

    public T? Value { get; }
    public CloudException? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    public bool IsFound => Value is not null;

    [MemberNotNullWhen(true, nameof(Error))]
    public bool IsFailed => Error is not null;

    public bool IsAbsent => !IsFound && !IsFailed;

    public static CloudRead<T> Found(T value) => new(value, null);

    public static CloudRead<T> Failed(CloudException error) => new(null, error);

    /// <summary>The outcome of a read that succeeded.</summary>
    public static CloudRead<T> Of(T? value) => new(value, null);

    /// <summary>The value, or null when it is absent; a failure is thrown.</summary>
    public T? OrThrow() => IsFailed ? throw Error : Value;
}
