namespace Thornvale.Server.Storage;

/// <summary>A write that would have broken a unique index, and so changed nothing.</summary>
public sealed class DuplicateKeyException(Exception cause) : Exception("The key is taken.", cause);
