namespace Thornvale.Lockstep.Assets;

/// <summary>Something wrong in the content, and where an author finds it.</summary>
public sealed record ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
